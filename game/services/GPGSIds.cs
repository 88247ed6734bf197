/*
 * Constant keys that tie achievements and leaderboards to their entries in the games service;
 * GamesServiceSetup.Config pairs each with a title. Being const, a value is copied into the code
 * that uses it at compile time, so a changed one reaches another assembly only when that is
 * rebuilt.
 */
namespace Dravolin.Game;

/// <summary>The games service's identifiers of this game's nine achievements and two leaderboards.</summary>
public static class GPGSIds
{
    public const string achievement_welcome_to_dravolin = "CgkIdravolin_welcome";
    public const string achievement_newbie = "CgkIdravolin_newbie";
    public const string achievement_casual_matcher = "CgkIdravolin_casual_matcher";
    public const string achievement_core_shooter = "CgkIdravolin_core_shooter";
    public const string achievement_hardcore_gamer = "CgkIdravolin_hardcore_gamer";
    public const string achievement_achiever = "CgkIdravolin_achiever";
    public const string achievement_explorer = "CgkIdravolin_explorer";
    public const string achievement_socializer = "CgkIdravolin_socializer";
    public const string achievement_beater = "CgkIdravolin_beater";
    public const string leaderboard_all_time_hits = "CgkIdravolin_all_time_hits";
    public const string leaderboard_all_time_gems = "CgkIdravolin_all_time_gems";
}
