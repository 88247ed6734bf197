using System.Text;
using Dravolin.Engine.Games;

namespace Dravolin.Tests.Engine.Services;

/// <summary>The profile file's bytes: the members in their order, their names, how text is
/// escaped. Profiles written by earlier versions and by this one must read the same.</summary>
public sealed class GamesProfileBytesTests
{
    [Fact]
    public void A_new_profile_is_written_as_these_bytes() =>
        Assert.Equal("""{"playerName":"Player","signedIn":false,"steps":{},"unlocked":[],"scores":{}}""",
            Encoding.UTF8.GetString(new GamesProfile { playerName = "Player" }.ToBytes()));

    [Fact]
    public void A_played_profile_with_text_to_escape_is_written_as_these_bytes()
    {
        var profile = new GamesProfile { playerName = "Zoë \"<Mia>\" & \\ /", signedIn = true };
        profile.steps["achievement_first"] = 3;
        profile.steps["été"] = 0;
        profile.unlocked.Add("achievement_first");
        profile.unlocked.Add("x\ty");
        profile.scores["hits"] = 9_007_199_254_740_993;
        profile.scores["low"] = -1;

        Assert.Equal("""{"playerName":"Zo\u00EB \u0022\u003CMia\u003E\u0022 \u0026 \\ /","signedIn":true,"steps":{"achievement_first":3,"\u00E9t\u00E9":0},"unlocked":["achievement_first","x\ty"],"scores":{"hits":9007199254740993,"low":-1}}""",
            Encoding.UTF8.GetString(profile.ToBytes()));
    }
}
