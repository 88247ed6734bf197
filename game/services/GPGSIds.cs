namespace Dravolin.Game;

// Interface stub: the games-service work replaces this file.
public static class GPGSIds
{
    public const string achievement_welcome_to_dravolin = "achievement_welcome_to_dravolin";
    public const string achievement_newbie = "achievement_newbie";
    public const string achievement_casual_matcher = "achievement_casual_matcher";
    public const string achievement_core_shooter = "achievement_core_shooter";
    public const string achievement_hardcore_gamer = "achievement_hardcore_gamer";
    public const string achievement_achiever = "achievement_achiever";
    public const string achievement_explorer = "achievement_explorer";
    public const string achievement_socializer = "achievement_socializer";
    public const string achievement_beater = "achievement_beater";
    public const string leaderboard_all_time_hits = "leaderboard_all_time_hits";
    public const string leaderboard_all_time_gems = "leaderboard_all_time_gems";
}
