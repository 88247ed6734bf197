using System.Globalization;
using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The parent gate's screen: a dark shade over everything (a tap on it closes the gate), a card
/// with a grown-ups' sign, the sum in words, the answer so far and ten number keys, and a cross.
/// </summary>
public static class ParentGateScreen
{
    // Over every scene's canvas and the banner, under the adverts' own screens.
    const int gateOrder = 950;
    const float key = 170f;
    const float keyGap = 20f;

    static readonly Color shade = new(0.05f, 0.05f, 0.15f, 0.8f);
    static readonly Color card = new(1f, 0.97f, 0.9f);

    public static readonly Template template = new("ParentGate", Build);

    static void Build(SceneObject root)
    {
        var canvas = root.Add<Canvas>(c =>
        {
            c.sortingOrder = gateOrder;
            c.modal = true;
        });
        StretchLayout(root);
        var gate = root.Add<ParentGate>();
        canvas.onBackKey = gate.Close;

        var outside = Stretch(root, "Outside");
        var shadePicture = Picture(outside, null, shade, catchesPointer: true);
        outside.Add<Button>(b =>
        {
            b.targetGraphic = shadePicture;
            b.focusable = false;
            b.AddListener(gate.Close);
        });

        var panel = Panel(root, "Card", centre, Vector2.Zero, new Vector2(940f, 1500f), card);
        RoundButton(panel, "ButtonClose", "UI/icon_close", stop, topRight, new Vector2(-90f, -90f), 140f, gate.Close);
        Icon(panel, "GrownUps", "UI/icon_user", top, new Vector2(0f, -110f), 130f, HudKit.home);
        Label(panel, "ForGrownUps", "For grown-ups", 60f, top, top, new Vector2(0f, -190f), new Vector2(760f, 90f), TextAnchor.MiddleCenter, ink);
        gate.question = Label(panel, "Question", "", 64f, top, top, new Vector2(0f, -280f), new Vector2(820f, 180f), TextAnchor.MiddleCenter, ink);
        gate.question.wrap = true;
        gate.shownAnswer = Label(panel, "Answer", "", 110f, top, top, new Vector2(0f, -470f), new Vector2(500f, 130f), TextAnchor.MiddleCenter, HudKit.home);

        // 1 to 9 in three rows, 0 under them, as on a phone.
        for (var digit = 0; digit <= 9; digit++)
        {
            var (column, row) = digit == 0 ? (1, 3) : ((digit - 1) % 3, (digit - 1) / 3);
            var at = new Vector2((column - 1) * (key + keyGap), 160f + (3 - row) * (key + keyGap));
            DigitKey(panel, digit, at, gate);
        }
    }

    static void DigitKey(SceneObject panel, int digit, Vector2 at, ParentGate gate)
    {
        var name = digit.ToString(CultureInfo.InvariantCulture);
        var button = PlainButton(panel, "Key" + name, "UI/button_round", gold, bottom, at, new Vector2(key, key), () => gate.Digit(digit));
        var keyButton = button.Require<Button>();
        // The number keys answer as these do; the focus starts on 1, the first of the pad.
        keyButton.digitKey = digit;
        keyButton.startsFocus = digit == 1;
        Label(button, "Digit", name, 90f, centre, centre, Vector2.Zero, new Vector2(key, key), TextAnchor.MiddleCenter, ink);
    }
}
