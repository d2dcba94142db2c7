using Goldwarren.Core;

namespace Goldwarren.Online;

/// <summary>The tutorial, which a message from the server can tell to step aside.</summary>
public interface ISkippableTutorial : IManagerRole
{
    /// <summary>Skips the whole script, and the practice opponents that go with it.</summary>
    void Skip();
}
