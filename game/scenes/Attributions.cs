using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The credits page: what the game's letters, pictures, sounds and voices are made with, under
/// which licences, each with a button to its page.
/// </summary>
public static class Attributions
{
    const float rowHeight = 165f;
    const float linkButton = 150f;

    public static void Build(SceneObject page)
    {
        var links = page.Add<AttributionsCtrl>(a =>
        {
            a.AlphabetsURL = Links.andika;
            a.NumbersURL = Links.andika;
            a.AnimalsURL = Links.notoEmoji;
            a.FruitsURL = Links.notoEmoji;
            a.VegetablesURL = Links.notoEmoji;
            a.ThingsURL = Links.notoEmoji;
            a.BGMusicURL = Links.sox;
            // The wheel, the buttons, the gems and the backgrounds are drawn for the game itself,
            // and a desktop build keeps no data to need a privacy policy: those pages stay unset.
        });

        Icon(page, "AboutPicture", "UI/icon_info", top, new Vector2(0f, -130f), 150f, again);
        (string text, Action? open)[] rows =
        [
            ("Letters and numbers: the Andika font by SIL International, SIL Open Font License 1.1", links.Alphabets),
            ("Animals, fruits, vegetables and things: Noto Color Emoji by Google, Apache License 2.0", links.Animals),
            ("Music and sounds: made for Dravolin with SoX", links.BGMusic),
            ("Voices: the Festival speech synthesis system and the CMU ARCTIC SLT voice, free licences", null),
            ("Wheel, buttons and backgrounds: drawn for Dravolin", null),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var (text, open) = rows[i];
            var y = -235f - i * rowHeight;
            var label = Label(page, "Credit" + (i + 1), text, 40f, top, new Vector2(0f, 1f), new Vector2(-400f, y), new Vector2(620f, rowHeight - 15f),
                TextAnchor.MiddleLeft, ink);
            label.wrap = true;
            if (open is not null)
                RoundButton(page, "ButtonLink" + (i + 1), "UI/icon_next", HudKit.home, top, new Vector2(330f, y - (rowHeight - 15f) / 2f), linkButton, open);
        }
    }
}
