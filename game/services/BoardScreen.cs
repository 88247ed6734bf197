/*
 * Shows either achievements or leaderboards on one card, using a single pool of rows for both.
 * Build creates the card and enough empty rows for the longer of the two lists; Opened then reads
 * which screen is wanted and fills the rows from the configuration and the player's progress. Row
 * i always stands for entry i of the current list, and rows beyond its end are hidden.
 * GamesService holds the open screen, which also decides whether this card is shown.
 */
using System.Globalization;
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Engine.Games;
using static Dravolin.Game.HudKit;
using static Dravolin.Game.ServiceScreenKit;

namespace Dravolin.Game;

/// <summary>
/// The games service's two standard screens on one card: the achievements with their steps, or
/// the leaderboards with the player's best scores. Filled at every opening: progress moves on
/// between two openings of the same screen.
/// </summary>
internal sealed class BoardScreen : ServiceScreen
{
    const float rowHeight = 150f;

    /// <summary>One line of the screen: an icon, a name, a value and a progress bar.</summary>
    sealed record Row(SceneObject root, Image icon, Text name, Text value, SceneObject bar, Slider progress);

    readonly List<Row> rows = new();
    /// <summary>
    /// Assigned in Build, so Opened must not run before it.
    /// </summary>
    Text title = null!, player = null!;
    Sprite? star, board;

    protected override bool shown => GamesService.openScreen != GamesScreen.None;

    protected override SceneObject Build() => Open("Games-service screen", 1003, GamesService.CloseScreen, root =>
    {
        var c = Card(root, new Vector2(1000f, 1700f));
        title = Label(c, "Title", "", 90f, top, centre, new Vector2(-40f, -130f), new Vector2(700f, 160f), TextAnchor.MiddleCenter, cardInk);
        player = Label(c, "Player", "", 48f, top, centre, new Vector2(-40f, -215f), new Vector2(700f, 70f), TextAnchor.MiddleCenter, blue);
        star = Resources.LoadSprite("UI/icon_star");
        board = Resources.LoadSprite("UI/icon_levels");
        // With 5 achievements and 2 leaderboards, for example, 5 rows are made and the
        // leaderboards hide the last 3.
        var count = Math.Max(GamesService.config.achievements.Count, GamesService.config.leaderboards.Count);
        // Build makes new row objects each time, so references from an earlier build have to go
        // first.
        rows.Clear();
        for (var i = 0; i < count; i++) rows.Add(NewRow(c, i));
        CloseButton(c, GamesService.CloseScreen);
    });

    static Row NewRow(SceneObject card, int index)
    {
        // Rows are 150 apart and 134 tall, which leaves a gap of 16; the first three sit at -340,
        // -490 and -640.
        var row = Element(card, "Row" + (index + 1), top, centre, new Vector2(0f, -340f - index * rowHeight), new Vector2(900f, rowHeight - 16f));
        var icon = Picture(Element(row, "Icon", left, centre, new Vector2(60f, 0f), new Vector2(100f, 100f)), "UI/icon_star", starGold);
        var name = Label(row, "Name", "", 50f, left, centre, new Vector2(385f, 22f), new Vector2(530f, 70f), TextAnchor.MiddleLeft, cardInk);
        var value = Label(row, "Value", "", 46f, new Vector2(1f, 0.5f), centre, new Vector2(-120f, 22f), new Vector2(230f, 70f), TextAnchor.MiddleRight, cardInk);
        var progress = Bar(row, "Bar", left, new Vector2(505f, -38f), new Vector2(770f, 22f), green);
        return new Row(row, icon, name, value, progress.gameObject, progress);
    }

    protected override void Opened()
    {
        var achievements = GamesService.openScreen != GamesScreen.Leaderboards;
        title.text = achievements ? "Achievements" : "Leaderboards";
        player.text = GamesService.profileName;
        var config = GamesService.config;
        for (var i = 0; i < rows.Count; i++)
        {
            if (achievements) ShowAchievement(rows[i], i < config.achievements.Count ? config.achievements[i] : null);
            else ShowLeaderboard(rows[i], i < config.leaderboards.Count ? config.leaderboards[i] : null);
        }
    }

    void ShowAchievement(Row row, AchievementDefinition? a)
    {
        // Set in both directions, since a row hidden for a shorter list must come back for a
        // longer one.
        row.root.SetActive(a is not null);
        if (a is null) return;
        var (steps, unlocked) = GamesService.Progress(a.id);
        row.name.text = a.title;
        // Unlocked wins over the step count; a locked achievement shows its steps, such as "3 /
        // 10", only if it is incremental.
        row.value.text = unlocked ? "done!" : a.incremental ? $"{steps} / {a.totalSteps}" : "not yet";
        row.icon.sprite = star;
        row.icon.color = unlocked ? starGold : faded;
        row.bar.SetActive(a.incremental);
        // 3 of 10 steps fill the bar to 0.3. The cast keeps the fraction, and the lower bound of 1
        // avoids dividing by zero when no total is set.
        row.progress.value = unlocked ? 1f : (float)steps / Math.Max(1, a.totalSteps);
    }

    void ShowLeaderboard(Row row, LeaderboardDefinition? leaderboard)
    {
        row.root.SetActive(leaderboard is not null);
        if (leaderboard is null) return;
        row.name.text = leaderboard.title;
        row.value.text = GamesService.BestScore(leaderboard.id).ToString(CultureInfo.InvariantCulture);
        row.icon.sprite = board;
        row.icon.color = blue;
        // Scores have no target to measure against; ShowAchievement switches the bar back on where
        // it is needed.
        row.bar.SetActive(false);
    }
}
