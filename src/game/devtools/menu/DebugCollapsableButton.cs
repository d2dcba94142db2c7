/*
 * Joins a switch to the section beneath it, and stores the state of both under one profile key.
 * The switch's lit state is the only record of whether the section is open. A press flips it,
 * shows or hides the contents, and fills them on opening; loading a profile goes through the same
 * path.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>The header of a section, lit while the section is open. Its tab has it save and load.</summary>
public sealed class DebugCollapsableButton : Component, IProfileDelegate
{
    private const string c_toggled = "m_toggled";

    private string m_buttonName = "";
    private UberButton m_button = null!;
    private DebugCollapsableSection m_contents = null!;

    /// <summary>
    /// Built from the name, so two sections with the same name would overwrite each other's saved
    /// data.
    /// </summary>
    public string Id => "DebugSection" + m_buttonName;

    public string ButtonName => m_buttonName;

    public UberButton Button => m_button;

    public static Node Build(string name, Node section, out DebugCollapsableButton header)
    {
        // The node must carry a section component. It starts inactive, in step with a switch that
        // begins dark.
        header = new() { m_buttonName = name, m_contents = section.Require<DebugCollapsableSection>() };
        var button = DebugKit.Row(DebugKit.Switch(name, null, out header.m_button));
        return DebugKit.Column($"{name} section", button, section.Inactive()).With(header);
    }

    public void OnButtonPressed()
    {
        m_contents.SetVisible(m_button.Flip());
        if (m_button.IsCTA)
        {
            m_contents.Populate();
        }
    }

    public void SaveProfile()
    {
        var data = KeyValueStorage.GrabDictionary(Id);
        // Clearing first drops keys that the section no longer writes.
        data.BulkClear();
        data.BulkSet(c_toggled, m_button.IsCTA);
        m_contents.SaveProfile(data);
        data.FinishBulk();
    }

    public void LoadProfile()
    {
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(Id, out var data))
        {
            return;
        }

        // The contents load before the section may open, so that Populate works with the restored
        // values.
        m_contents.LoadProfile(data);
        // Presses only if the stored state differs, so loading the same profile twice does not
        // close an open section.
        if (data.Get(c_toggled, false) != m_button.IsCTA)
        {
            OnButtonPressed();
        }
    }

    public void PostLoadProfile() => m_contents.PostLoadProfile();

    protected override void OnCreate() => m_button.Clicked += OnButtonPressed;
}
