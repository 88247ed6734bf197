using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The credits, three pages of the settings panel: what the game's letters and pictures, its
/// voice and sounds, and the program itself are made with, each with a button to its page, and
/// the privacy page. Each page has a way back and, but for the last, a way on.
/// </summary>
public static class Attributions
{
    const int rowsPerPage = 6;
    const float firstRowY = -250f;
    const float rowHeight = 150f;
    const float linkButton = 130f;
    const float pageButton = 200f;

    /// <summary>One credit: its words, and the link slot that opens its page.</summary>
    readonly record struct Credit(string text, Action<AttributionsCtrl, string> setUrl, Func<AttributionsCtrl, Action> open, string url, string name);

    // Each link slot credits one thing the game is made with; a slot's name is its place in the
    // credits controller, not what it credits.
    static Credit[] Credits(string privacyUrl) =>
    [
        new("Letters and digits: the Andika font by SIL International", (a, u) => a.AlphabetsURL = u, a => a.Alphabets, Links.andika, nameof(AttributionsCtrl.Alphabets)),
        new("Andika is free under the SIL Open Font License 1.1", (a, u) => a.NumbersURL = u, a => a.Numbers, Links.openFontLicense, nameof(AttributionsCtrl.Numbers)),
        new("Pictures of animals and things: Noto Color Emoji by Google", (a, u) => a.AnimalsURL = u, a => a.Animals, Links.notoEmoji, nameof(AttributionsCtrl.Animals)),
        new("Noto Color Emoji in Google Fonts", (a, u) => a.FruitsURL = u, a => a.Fruits, Links.notoEmojiFonts, nameof(AttributionsCtrl.Fruits)),
        new("The emoji pictures are free under the Apache License 2.0", (a, u) => a.VegetablesURL = u, a => a.Vegetables, Links.apacheLicence, nameof(AttributionsCtrl.Vegetables)),
        new("Picture cards with words: drawn for Dravolin with SkiaSharp", (a, u) => a.ThingsURL = u, a => a.Things, Links.skiaSharp, nameof(AttributionsCtrl.Things)),

        new("The voice: the Festival speech synthesis system, Edinburgh", (a, u) => a.GiftBoxURL = u, a => a.GiftBox, Links.festival, nameof(AttributionsCtrl.GiftBox)),
        new("The speaker: the CMU ARCTIC SLT voice, Carnegie Mellon", (a, u) => a.GemstonesURL = u, a => a.Gemstones, Links.cmuArctic, nameof(AttributionsCtrl.Gemstones)),
        new("The voice is built with the HTS speech synthesis system", (a, u) => a.MedalURL = u, a => a.Medal, Links.hts, nameof(AttributionsCtrl.Medal)),
        new("Music and sounds: made for Dravolin with SoX", (a, u) => a.BGMusicURL = u, a => a.BGMusic, Links.sox, nameof(AttributionsCtrl.BGMusic)),
        new("Sound on the speakers: OpenAL Soft", (a, u) => a.TrophyURL = u, a => a.Trophy, Links.openAlSoft, nameof(AttributionsCtrl.Trophy)),
        new("Buttons, wheel, gems and backgrounds: drawn for Dravolin with Skia", (a, u) => a.ButtonsURL = u, a => a.Buttons, Links.skia, nameof(AttributionsCtrl.Buttons)),

        new("The game's window and drawing: MonoGame", (a, u) => a.Background01URL = u, a => a.Background01, Links.monoGame, nameof(AttributionsCtrl.Background01)),
        new("Window, mouse and keys: SDL", (a, u) => a.Background02URL = u, a => a.Background02, Links.sdl, nameof(AttributionsCtrl.Background02)),
        new("Letters on the screen: FontStashSharp", (a, u) => a.Background03URL = u, a => a.Background03, Links.fontStashSharp, nameof(AttributionsCtrl.Background03)),
        new("The turning wheel and the flying knives: Aether.Physics2D", (a, u) => a.WheelArtURL = u, a => a.WheelArt, Links.aetherPhysics, nameof(AttributionsCtrl.WheelArt)),
        new("All of it runs on .NET", (a, u) => a.Background04URL = u, a => a.Background04, Links.dotnet, nameof(AttributionsCtrl.Background04)),
        new("Privacy: nothing leaves this computer", (a, u) => a.PrivacyPolicyURL = u, a => a.PrivacyPolicy, privacyUrl, nameof(AttributionsCtrl.PrivacyPolicy)),
    ];

    /// <summary>The name of the button that opens a credit's page, by the link operation it calls.</summary>
    public static string ButtonName(string operation) => "ButtonLink" + operation;

    /// <summary>The privacy page among the packaged files, as an address for the browser.</summary>
    public static string PrivacyUrl() => new Uri(Path.Combine(Platform.streamingAssetsPath, Links.privacyPage)).AbsoluteUri;

    /// <summary>Builds the pages with <paramref name="newPage"/>; returns the first. Back from the
    /// first page shows <paramref name="before"/>.</summary>
    public static SceneObject Build(SceneObject box, Func<string, SceneObject> newPage, MenuManager pages, SceneObject before)
    {
        var credits = Credits(PrivacyUrl());
        var links = box.Add<AttributionsCtrl>(a =>
        {
            foreach (var c in credits) c.setUrl(a, c.url);
        });

        var pageCount = (credits.Length + rowsPerPage - 1) / rowsPerPage;
        var built = new SceneObject[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            var page = built[p] = newPage("PageAbout" + (p + 1));
            Icon(page, "AboutPicture", "UI/icon_info", top, new Vector2(0f, -120f), 140f, again);
            for (var row = 0; row < rowsPerPage && p * rowsPerPage + row < credits.Length; row++)
                AddRow(page, row, credits[p * rowsPerPage + row], links);

            var back = p == 0 ? before : built[p - 1];
            // The last page has no way on: its way back stands in the middle.
            var backX = p + 1 < pageCount ? -120f : 0f;
            WideButton(page, "ButtonBack", "UI/icon_back", HudKit.home, bottom, new Vector2(backX, 130f), new Vector2(440f, pageButton),
                () => pages.ShowMenu(back.Get<Menu>()));
        }
        for (var p = 0; p + 1 < pageCount; p++)
        {
            var next = built[p + 1];
            var on = RoundButton(built[p], "ButtonNextPage", "UI/icon_back", go, bottom, new Vector2(290f, 130f), pageButton,
                () => pages.ShowMenu(next.Get<Menu>()));
            // The back arrow turned round: this way on.
            on.FindChild(iconName)!.transform.localScale = new Vector3(-1f, 1f, 1f);
        }
        return built[0];
    }

    static void AddRow(SceneObject page, int row, Credit credit, AttributionsCtrl links)
    {
        var y = firstRowY - row * rowHeight;
        var label = Label(page, "Credit" + credit.name, credit.text, 42f, top, left, new Vector2(-410f, y), new Vector2(670f, rowHeight - 10f),
            TextAnchor.MiddleLeft, ink);
        label.wrap = true;
        RoundButton(page, ButtonName(credit.name), "UI/icon_next", HudKit.home, top, new Vector2(360f, y), linkButton, credit.open(links));
    }
}
