/*
 * Ends its initialising routine without waiting a frame, and ignores requests to save.
 */
namespace Goldwarren.Services;

// UNBUILT
public sealed class ZylCloudSaveHelper : SingletonInstance<ZylCloudSaveHelper>
{
    public IEnumerator Initialise()
    {
        yield break;
    }

    public void AttemptSaveNow(bool forceNow)
    {
    }
}
