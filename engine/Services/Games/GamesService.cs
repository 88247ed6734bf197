using Dravolin.Engine.Games;

namespace Dravolin.Engine;

/// <summary>
/// The local games-service stand-in: a player profile on disk, silent and interactive sign-in,
/// sign-out, achievements with step totals and all-time leaderboards, and its two standard
/// screens. Every answer arrives later through its callback on the background thread.
/// </summary>
public static class GamesService
{
    static readonly object gate = new();
    static readonly object fileGate = new();
    static GamesProfile? profile;
    static Action<bool>? pendingSignIn;
    static readonly List<GamesRequest> requests = new();

    /// <summary>The achievements and leaderboards of the game (set by the game at start-up).</summary>
    public static GamesConfig config { get; set; } = new();

    /// <summary>Seconds an answer takes.</summary>
    public static double answerSeconds { get; set; } = 0.3;

    /// <summary>When set, requests fail (the service cannot be reached).</summary>
    public static bool failRequests { get; set; }

    /// <summary>How an interactive sign-in is answered without a person: null shows the dialog.</summary>
    public static bool? interactiveAnswer { get; set; }

    public static bool initialized { get; private set; }
    public static bool activated { get; private set; }
    public static bool debugLogEnabled { get; set; }

    // Set by answers on the background thread, read by the game on the main thread.
    static volatile bool signedIn;

    /// <summary>The local user's authenticated flag.</summary>
    public static bool isSignedIn
    {
        get => signedIn;
        internal set => signedIn = value;
    }

    public static string userName => isSignedIn ? Profile.playerName : "";

    /// <summary>The interactive sign-in dialog is waiting for the player.</summary>
    public static bool signInDialogOpen => pendingSignIn is not null;

    public static string profileName => Profile.playerName;

    /// <summary>Every report received, in the order sent, whether or not it succeeds (tests, the log).</summary>
    public static IReadOnlyList<GamesRequest> Requests
    {
        get { lock (requests) return requests.ToArray(); }
    }

    /// <summary>Which standard screen is open now, if any.</summary>
    public static GamesScreen openScreen { get; private set; }

    static GamesProfile Profile
    {
        get
        {
            lock (gate) return profile ??= GamesProfile.Load(Platform.persistentDataPath);
        }
    }

    public static void Initialize(GamesConfig configuration)
    {
        config = configuration;
        initialized = true;
    }

    /// <summary>Makes this service the platform's social service.</summary>
    public static void Activate() => activated = true;

    /// <summary>Signs in: silently (only a player who signed in before and did not sign out) or with the dialog.</summary>
    public static void Authenticate(bool silent, Action<bool> callback)
    {
        if (silent)
        {
            var ok = !failRequests && Profile.signedIn;
            Answer(() => { if (ok) isSignedIn = true; }, callback, ok);
            return;
        }
        if (failRequests) { Answer(null, callback, false); return; }
        if (interactiveAnswer is { } auto) { AnswerSignInDialog(auto, callback); return; }
        pendingSignIn = callback;
    }

    /// <summary>The player's choice in the sign-in dialog.</summary>
    public static void AnswerSignInDialog(bool signIn) => AnswerSignInDialog(signIn, null);

    static void AnswerSignInDialog(bool signIn, Action<bool>? callback)
    {
        callback ??= pendingSignIn;
        pendingSignIn = null;
        if (callback is null) return;
        Answer(() =>
        {
            if (!signIn) return;
            isSignedIn = true;
            Profile.signedIn = true;
            SaveProfile();
        }, callback, signIn);
    }

    /// <summary>Remembers a sign-in from an earlier run, so the next silent sign-in succeeds.</summary>
    public static void RememberSignIn()
    {
        Profile.signedIn = true;
        SaveProfile();
    }

    public static void SignOut()
    {
        isSignedIn = false;
        Profile.signedIn = false;
        SaveProfile();
    }

    public static void ReportProgress(string achievementId, double percent, Action<bool> answer)
    {
        Received(GamesRequestKind.Progress, achievementId, percent);
        var a = config.Achievement(achievementId);
        Report(isSignedIn && !failRequests && a is not null, () =>
        {
            if (percent < 100.0) return;
            Profile.unlocked.Add(a!.id);
            Profile.steps[a.id] = a.totalSteps;
        }, answer);
    }

    public static void IncrementAchievement(string achievementId, int steps, Action<bool> answer)
    {
        Received(GamesRequestKind.Increment, achievementId, steps);
        var a = config.Achievement(achievementId);
        Report(isSignedIn && !failRequests && a is not null && a.incremental, () =>
        {
            var now = Math.Min(a!.totalSteps, Profile.steps.GetValueOrDefault(a.id) + steps);
            Profile.steps[a.id] = now;
            if (now >= a.totalSteps) Profile.unlocked.Add(a.id);
        }, answer);
    }

    public static void ReportScore(long score, string leaderboardId, Action<bool> answer)
    {
        Received(GamesRequestKind.Score, leaderboardId, score);
        var board = config.Leaderboard(leaderboardId);
        Report(isSignedIn && !failRequests && board is not null, () =>
        {
            if (score > Profile.scores.GetValueOrDefault(board!.id)) Profile.scores[board.id] = score;
        }, answer);
    }

    /// <summary>Steps done of an achievement, and whether it is unlocked.</summary>
    public static (int steps, bool unlocked) Progress(string achievementId)
    {
        lock (gate) return (Profile.steps.GetValueOrDefault(achievementId), Profile.unlocked.Contains(achievementId));
    }

    public static long BestScore(string leaderboardId)
    {
        lock (gate) return Profile.scores.GetValueOrDefault(leaderboardId);
    }

    public static void ShowAchievementsUI() => openScreen = isSignedIn ? GamesScreen.Achievements : GamesScreen.None;

    public static void ShowLeaderboardUI() => openScreen = isSignedIn ? GamesScreen.Leaderboards : GamesScreen.None;

    public static void CloseScreen() => openScreen = GamesScreen.None;

    /// <summary>Back to a fresh state, reading the profile again from the current save folder (tests, start-up).</summary>
    public static void Reset()
    {
        lock (gate) profile = null;
        pendingSignIn = null;
        isSignedIn = false;
        initialized = activated = debugLogEnabled = false;
        failRequests = false;
        interactiveAnswer = null;
        answerSeconds = 0.3;
        openScreen = GamesScreen.None;
        lock (requests) requests.Clear();
    }

    static void Received(GamesRequestKind kind, string id, double value)
    {
        lock (requests) requests.Add(new GamesRequest(kind, id, value));
    }

    // A report reaches the service as it is sent, as a request that left the phone would: a game
    // that quits before the answer has still made its progress. The profile is written on the
    // background thread; the answer comes later. The change runs on the caller's thread (a
    // knife's hit): whatever goes wrong in it is the service's own failure, answered as one and
    // never thrown into the game.
    static void Report(bool success, Action change, Action<bool> answer)
    {
        if (success)
        {
            try
            {
                lock (gate) change();
                SdkDispatcher.Schedule(0, SaveProfile);
            }
            catch (Exception e)
            {
                Faults.Report(e, "games service: a report");
                success = false;
            }
        }
        SdkDispatcher.Schedule(answerSeconds, () =>
        {
            if (debugLogEnabled) Log.Info($"Games service: answered {success}");
            answer(success);
        });
    }

    // A sign-in succeeds when its answer comes: the profile changes first, then the callback hears of it.
    static void Answer(Action? onSuccess, Action<bool> callback, bool success) =>
        SdkDispatcher.Schedule(answerSeconds, () =>
        {
            if (success)
            {
                try
                {
                    lock (gate) onSuccess?.Invoke();
                }
                catch (Exception e)
                {
                    Faults.Report(e, "games service: a sign-in");
                    success = false;
                }
            }
            if (debugLogEnabled) Log.Info($"Games service: answered {success}");
            callback(success);
        });

    // Taken under the lock, written outside it: the game's thread never waits for the disk.
    static void SaveProfile()
    {
        byte[]? bytes;
        var folder = Platform.persistentDataPath;
        lock (gate) bytes = profile?.ToBytes();
        if (bytes is null) return;
        lock (fileGate) GamesProfile.Write(folder, bytes);
    }
}

public enum GamesScreen { None, Achievements, Leaderboards }
