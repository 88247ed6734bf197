/*
 * Builds the table of achievements and leaderboards that PlayServicesCtrl passes to
 * GamesService.Initialize before it activates the service and signs in.
 */
using Dravolin.Engine.Games;

namespace Dravolin.Game;

/// <summary>The games service's configuration for this game: titles and step totals.</summary>
public static class GamesServiceSetup
{
    /// <summary>
    /// Returns a new object at each call, so a caller may change its copy without affecting
    /// another.
    /// </summary>
    public static GamesConfig Config()
    {
        var config = new GamesConfig();
        // The last argument is the number of steps that completes the achievement: 1 for the
        // welcome, rising to 5000 for the last.
        config.achievements.AddRange(
        [
            new AchievementDefinition(GPGSIds.achievement_welcome_to_dravolin, "Welcome to Dravolin", 1),
            new AchievementDefinition(GPGSIds.achievement_newbie, "Newbie", 10),
            new AchievementDefinition(GPGSIds.achievement_casual_matcher, "Casual Matcher", 50),
            new AchievementDefinition(GPGSIds.achievement_core_shooter, "Core Shooter", 100),
            new AchievementDefinition(GPGSIds.achievement_hardcore_gamer, "Hardcore Gamer", 250),
            new AchievementDefinition(GPGSIds.achievement_achiever, "Achiever", 500),
            new AchievementDefinition(GPGSIds.achievement_explorer, "Explorer", 1000),
            new AchievementDefinition(GPGSIds.achievement_socializer, "Socializer", 2000),
            new AchievementDefinition(GPGSIds.achievement_beater, "Beater", 5000),
        ]);
        // The two numbers are the lowest and highest score a board takes, here 0 to 2147483647.
        config.leaderboards.AddRange(
        [
            // The counts they take are the record's, 32-bit.
            new LeaderboardDefinition(GPGSIds.leaderboard_all_time_hits, "All-time right hits", 0, int.MaxValue),
            new LeaderboardDefinition(GPGSIds.leaderboard_all_time_gems, "All-time gems", 0, int.MaxValue),
        ]);
        return config;
    }
}
