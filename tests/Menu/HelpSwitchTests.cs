/*
 * Follows the settings switch from the button through the parent gate to the running settings and
 * the file on disk. Tests open the settings box, press the switch, answer the gate through
 * ParentGateKit and then compare the label, GrownUpSettings and the file. Writing goes on apart
 * from the frames, so TestSaves.Wait must come before a test reads what a press has written.
 * Starting content is put in place through beforeStart, before the game first reads its folder.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

/// <summary>The grown-ups' switch of help for the youngest: behind the parent gate, off for a new
/// player, kept in its own small file beside the save and never in the save itself.</summary>
public sealed class HelpSwitchTests
{
    const string button = "ButtonHelpYoungest";

    static void OpenSettings(GameTestKit kit)
    {
        kit.Load("Menu");
        kit.Step(2);
        MenuKit.Press(kit, "ButtonSettings");
        kit.StepSeconds(0.5f);
    }

    /// <summary>
    /// Reads the label the player sees, so the tests can check it separately from the setting
    /// behind it.
    /// </summary>
    static string State() => MenuKit.Find(button).FindChild("State")!.Require<Text>().text;

    static string SettingsPath(GameTestKit kit) => GrownUpSettingsFile.PathIn(kit.DataDir);

    [Fact]
    public void The_switch_is_off_for_a_new_player_and_turns_on_only_past_the_parent_gate()
    {
        using var kit = MenuKit.Start();
        OpenSettings(kit);
        Assert.Equal("OFF", State());
        Assert.False(GrownUpSettings.Of(kit.Runtime).helpForTheYoungest);

        MenuKit.Press(kit, button);
        // Picks a key that is surely wrong: an answer beginning with 9 gets "1", any other, such
        // as 42, gets "9". One wrong key is enough to close the gate.
        ParentGateKit.Type(kit, ParentGateKit.Shown.answer[0] == '9' ? "1" : "9"); // a wrong first key
        kit.Step(2);
        Assert.Null(ParentGate.instance.IfLive());
        Assert.Equal("OFF", State());
        Assert.False(GrownUpSettings.Of(kit.Runtime).helpForTheYoungest);

        // Taken just before the switch is turned on, to be compared byte for byte afterwards.
        var save = File.ReadAllBytes(kit.SavePath);
        MenuKit.Press(kit, button);
        ParentGateKit.Pass(kit);
        kit.Step(2);
        Assert.Equal("ON", State());
        Assert.True(GrownUpSettings.Of(kit.Runtime).helpForTheYoungest);
        TestSaves.Wait();
        Assert.True(File.Exists(SettingsPath(kit)));
        Assert.Equal(save, File.ReadAllBytes(kit.SavePath)); // game.dat is not touched
        Assert.Contains("Help for the youngest: on", TestLog.Lines);

        // Turning the switch off asks for the gate as well.
        MenuKit.Press(kit, button);
        ParentGateKit.Pass(kit);
        kit.Step(2);
        Assert.Equal("OFF", State());
        Assert.False(GrownUpSettings.Of(kit.Runtime).helpForTheYoungest);
    }

    [Fact]
    public void The_setting_survives_a_restart()
    {
        // Declared outside the block because the text must outlast the first kit, which is
        // disposed before the second one starts.
        string written;
        using (var kit = MenuKit.Start())
        {
            OpenSettings(kit);
            MenuKit.Press(kit, button);
            ParentGateKit.Pass(kit);
            kit.Step(2);
            TestSaves.Wait();
            written = File.ReadAllText(SettingsPath(kit));
        }

        using var restarted = new GameTestKit(beforeStart: folder =>
        {
            MenuKit.WriteRecord(Path.Combine(folder, "game.dat"), null);
            // The setting is carried over only by this file, so the switch can come up ON only if
            // it is read at the start.
            File.WriteAllText(GrownUpSettingsFile.PathIn(folder), written);
        });
        OpenSettings(restarted);
        Assert.Equal("ON", State());
        Assert.True(GrownUpSettings.Of(restarted.Runtime).helpForTheYoungest);
    }

    /// <summary>
    /// Each case breaks reading at a different point: JSON that stops midway, a valid root that is
    /// not an object, a number where a boolean belongs, bytes that are not text, and no content at
    /// all.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "cut short", "{\"helpForTheYoungest\": tr"u8.ToArray() },
        { "no object", "[true]"u8.ToArray() },
        { "a number", "{\"helpForTheYoungest\": 1}"u8.ToArray() },
        { "not text", [0xFF, 0x00, 0x13, 0x37] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_settings_file_gives_the_defaults_and_one_log_line(string what, byte[] content)
    {
        using var kit = new GameTestKit(beforeStart: folder => File.WriteAllBytes(GrownUpSettingsFile.PathIn(folder), content));
        OpenSettings(kit);
        Assert.Equal("OFF", State());
        Assert.False(GrownUpSettings.Of(kit.Runtime).helpForTheYoungest);
        var lines = TestLog.Lines.Where(l => l.Contains("Grown-ups' settings", StringComparison.Ordinal)).ToArray();
        // Exactly one line is allowed; on failure the message names the case and prints the lines
        // found.
        Assert.True(lines.Length == 1, $"{what}: {string.Join(" | ", lines)}");
        Assert.Contains("the defaults hold", lines[0]);
        Assert.Empty(kit.Exceptions);
        // Reading must not rewrite the damaged file.
        Assert.Equal(content, File.ReadAllBytes(GrownUpSettingsFile.PathIn(kit.DataDir))); // left for the next change

        // The next change replaces it.
        MenuKit.Press(kit, button);
        ParentGateKit.Pass(kit);
        kit.Step(2);
        TestSaves.Wait();
        // Compared with a newly made object, so this relies on GrownUpSettings being equal by
        // value.
        Assert.Equal(new GrownUpSettings { helpForTheYoungest = true }, GrownUpSettingsFile.Read(kit.DataDir));
    }

    [Fact]
    public void A_file_that_does_not_name_the_setting_keeps_it_off_without_a_word()
    {
        // An object without the key is valid and counts as unset, so unlike a damaged file it logs
        // nothing.
        using var kit = new GameTestKit(beforeStart: folder => File.WriteAllText(GrownUpSettingsFile.PathIn(folder), "{}"));
        OpenSettings(kit);
        Assert.Equal("OFF", State());
        Assert.DoesNotContain(TestLog.Lines, l => l.Contains("Grown-ups' settings", StringComparison.Ordinal));
    }
}
