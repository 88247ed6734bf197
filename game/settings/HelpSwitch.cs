using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The switch of help for the youngest in the settings panel. A press asks the parent gate; once a
/// grown-up has answered it, the setting flips and is written down. It shows "ON" on green, "OFF" on grey.
/// </summary>
public sealed class HelpSwitch : Behaviour
{
    public const string settingName = "Help for the youngest";

    public static readonly Color onColor = HudKit.go;
    public static readonly Color offColor = new(0.6f, 0.62f, 0.68f);

    public Text? state;
    public Image? face;

    protected override void OnFirstFrame() => Show();

    public void Press() => ParentGate.AskToChange(runtime, settingName, Flip);

    void Flip()
    {
        var settings = GrownUpSettings.Of(runtime);
        var on = !settings.helpForTheYoungest;
        GrownUpSettings.Change(runtime, settings with { helpForTheYoungest = on });
        Log.Info($"{settingName}: {(on ? "on" : "off")}");
        Show();
    }

    void Show()
    {
        var on = GrownUpSettings.Of(runtime).helpForTheYoungest;
        if (state is not null) state.text = on ? "ON" : "OFF";
        if (face is not null) face.color = on ? onColor : offColor;
    }
}
