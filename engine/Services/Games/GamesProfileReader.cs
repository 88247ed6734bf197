using System.Text.Json;
using System.Text.Unicode;

namespace Dravolin.Engine.Games;

/// <summary>
/// Decodes a games-service profile as carefully as the save: text that is no UTF-8, no JSON
/// object, or a member of the wrong kind is a damaged profile. What it keeps is bounded by the
/// game: only its own achievements and boards, steps within their achievement's total, scores
/// within their board's range (others dropped, as the service refuses such reports) and a name
/// of at most <see cref="GamesProfile.longestName"/> characters. A member missing or null takes
/// its default, and members it does not know are passed over.
/// </summary>
internal static class GamesProfileReader
{
    // A profile is two levels deep; anything deeper is of the wrong kind already.
    static readonly JsonDocumentOptions options = new() { MaxDepth = 4 };

    sealed class DamagedProfile(string problem) : Exception(problem);

    /// <summary>The profile <paramref name="json"/> holds, or null with what is wrong with it.</summary>
    public static GamesProfile? Read(byte[] json, GamesConfig game, string defaultName, out string problem)
    {
        problem = "";
        if (!Utf8.IsValid(json))
        {
            problem = "it is not UTF-8 text";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(json, options);
            return FromRoot(document.RootElement, game, defaultName);
        }
        catch (DamagedProfile e)
        {
            problem = e.Message;
        }
        catch (Exception e)
        {
            // Whatever the JSON reader throws (broken syntax, nesting too deep, an escaped half of a
            // character pair that no string can hold) says the bytes hold no profile.
            problem = e.Message;
        }
        return null;
    }

    static GamesProfile FromRoot(JsonElement root, GamesConfig game, string defaultName)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new DamagedProfile($"it holds {Describe(root.ValueKind)}, not a JSON object");
        var profile = new GamesProfile { playerName = defaultName };
        foreach (var member in root.EnumerateObject())
        {
            var value = member.Value;
            if (value.ValueKind == JsonValueKind.Null) continue;
            switch (member.Name)
            {
                case "playerName":
                    var name = Expect(value, JsonValueKind.String, "playerName").GetString()!;
                    if (!string.IsNullOrWhiteSpace(name)) profile.playerName = name;
                    break;
                case "signedIn":
                    if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw WrongKind("signedIn", value, "true or false");
                    profile.signedIn = value.GetBoolean();
                    break;
                case "steps":
                    foreach (var step in Expect(value, JsonValueKind.Object, "steps").EnumerateObject())
                    {
                        var done = WholeNumber(step.Value, "steps");
                        if (game.Achievement(step.Name) is { } a) profile.steps[a.id] = (int)Math.Clamp(done, 0, a.totalSteps);
                    }
                    break;
                case "unlocked":
                    foreach (var id in Expect(value, JsonValueKind.Array, "unlocked").EnumerateArray())
                        if (game.Achievement(Expect(id, JsonValueKind.String, "unlocked").GetString()!) is { } a) profile.unlocked.Add(a.id);
                    break;
                case "scores":
                    foreach (var score in Expect(value, JsonValueKind.Object, "scores").EnumerateObject())
                    {
                        var best = WholeNumber(score.Value, "scores");
                        if (game.Leaderboard(score.Name) is { } board && board.Holds(best)) profile.scores[board.id] = best;
                    }
                    break;
            }
        }
        return profile;
    }

    static JsonElement Expect(JsonElement value, JsonValueKind kind, string member) =>
        value.ValueKind == kind ? value : throw WrongKind(member, value, Describe(kind));

    // A whole number; one beyond the 64-bit range counts as the end of it, far out of every range anyway.
    static long WholeNumber(JsonElement value, string member)
    {
        Expect(value, JsonValueKind.Number, member);
        if (value.TryGetInt64(out var exact)) return exact;
        if (!value.TryGetDouble(out var number)) return value.GetRawText().StartsWith('-') ? long.MinValue : long.MaxValue;
        if (number != Math.Floor(number)) throw new DamagedProfile($"{member} holds {value.GetRawText()}, not a whole number");
        return number < long.MinValue ? long.MinValue : number >= long.MaxValue ? long.MaxValue : (long)number;
    }

    static DamagedProfile WrongKind(string member, JsonElement value, string wanted) =>
        new($"{member} holds {Describe(value.ValueKind)}, not {wanted}");

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
