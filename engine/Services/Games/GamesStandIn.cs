using Dravolin.Engine.Games;

namespace Dravolin.Engine;

/// <summary>
/// One runtime's games-service stand-in: a player profile on disk, silent and interactive sign-in,
/// sign-out, achievements with step totals and all-time leaderboards, and its two standard
/// screens. Every answer arrives later through its callback on the background thread. The profile
/// is read from the save folder when first needed, as at a start of the program. Game code
/// reaches it through <see cref="GamesService"/>.
/// </summary>
public sealed class GamesStandIn
{
    readonly SdkEventQueue events;
    readonly PlatformSettings platform;
    readonly FailureLog profileWrites = new(GamesProfile.writing);
    readonly object gate = new();
    readonly object fileGate = new();
    GamesProfile? profileRead;
    Action<bool>? pendingSignIn;
    readonly List<GamesRequest> requestsMade = new();

    internal GamesStandIn(SdkEventQueue events, PlatformSettings platform)
    {
        this.events = events;
        this.platform = platform;
    }

    /// <summary>The achievements and leaderboards of the game (set by the game at start-up, before
    /// the profile is read: it keeps only these).</summary>
    public GamesConfig config { get; set; } = new();

    /// <summary>Seconds an answer takes.</summary>
    public double answerSeconds { get; set; } = 0.3;

    /// <summary>When set, requests fail (the service cannot be reached).</summary>
    public bool failRequests { get; set; }

    /// <summary>How an interactive sign-in is answered without a person: null shows the dialog.</summary>
    public bool? interactiveAnswer { get; set; }

    public bool initialized { get; private set; }
    public bool activated { get; private set; }
    public bool debugLogEnabled { get; set; }

    // Set by answers on the background thread, read by the game on the main thread.
    volatile bool signedIn;

    /// <summary>The local user's authenticated flag.</summary>
    public bool isSignedIn
    {
        get => signedIn;
        internal set => signedIn = value;
    }

    public string userName => isSignedIn ? profile.playerName : "";

    /// <summary>The interactive sign-in dialog is waiting for the player.</summary>
    public bool signInDialogOpen => pendingSignIn is not null;

    public string profileName => profile.playerName;

    /// <summary>Every report received, in the order sent, whether or not it succeeds (tests, the log).</summary>
    public IReadOnlyList<GamesRequest> requests
    {
        get { lock (requestsMade) return requestsMade.ToArray(); }
    }

    /// <summary>Which standard screen is open now, if any.</summary>
    public GamesScreen openScreen { get; private set; }

    GamesProfile profile
    {
        get
        {
            lock (gate) return profileRead ??= GamesProfile.Load(platform.persistentDataPath, config);
        }
    }

    public void Initialize(GamesConfig configuration)
    {
        config = configuration;
        initialized = true;
    }

    /// <summary>Makes this service the platform's social service.</summary>
    public void Activate() => activated = true;

    /// <summary>Signs in: silently (only a player who signed in before and did not sign out) or with the dialog.</summary>
    public void Authenticate(bool silent, Action<bool> callback)
    {
        if (silent)
        {
            var ok = !failRequests && profile.signedIn;
            Answer(() => { if (ok) isSignedIn = true; }, callback, ok);
            return;
        }
        if (failRequests) { Answer(null, callback, false); return; }
        if (interactiveAnswer is { } auto) { AnswerSignInDialog(auto, callback); return; }
        pendingSignIn = callback;
    }

    /// <summary>The player's choice in the sign-in dialog.</summary>
    public void AnswerSignInDialog(bool signIn) => AnswerSignInDialog(signIn, null);

    void AnswerSignInDialog(bool signIn, Action<bool>? callback)
    {
        callback ??= pendingSignIn;
        pendingSignIn = null;
        if (callback is null) return;
        Answer(() =>
        {
            if (!signIn) return;
            isSignedIn = true;
            profile.signedIn = true;
            SaveProfile();
        }, callback, signIn);
    }

    /// <summary>Remembers a sign-in from an earlier run, so the next silent sign-in succeeds.</summary>
    public void RememberSignIn()
    {
        profile.signedIn = true;
        SaveProfile();
    }

    public void SignOut()
    {
        isSignedIn = false;
        profile.signedIn = false;
        SaveProfile();
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> answer)
    {
        Received(GamesRequestKind.Progress, achievementId, percent);
        var a = config.Achievement(achievementId);
        Report(isSignedIn && !failRequests && a is not null, () =>
        {
            if (percent < 100.0) return;
            profile.unlocked.Add(a!.id);
            profile.steps[a.id] = a.totalSteps;
        }, answer);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> answer)
    {
        Received(GamesRequestKind.Increment, achievementId, steps);
        var a = config.Achievement(achievementId);
        Report(isSignedIn && !failRequests && a is not null && a.incremental, () =>
        {
            var now = (int)Math.Clamp((long)profile.steps.GetValueOrDefault(a!.id) + steps, 0, a.totalSteps);
            profile.steps[a.id] = now;
            if (now >= a.totalSteps) profile.unlocked.Add(a.id);
        }, answer);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> answer)
    {
        Received(GamesRequestKind.Score, leaderboardId, score);
        var board = config.Leaderboard(leaderboardId);
        Report(isSignedIn && !failRequests && board is not null && board.Holds(score), () =>
        {
            if (score > profile.scores.GetValueOrDefault(board!.id)) profile.scores[board.id] = score;
        }, answer);
    }

    /// <summary>Steps done of an achievement, and whether it is unlocked.</summary>
    public (int steps, bool unlocked) Progress(string achievementId)
    {
        lock (gate) return (profile.steps.GetValueOrDefault(achievementId), profile.unlocked.Contains(achievementId));
    }

    public long BestScore(string leaderboardId)
    {
        lock (gate) return profile.scores.GetValueOrDefault(leaderboardId);
    }

    public void ShowAchievementsUI() => openScreen = isSignedIn ? GamesScreen.Achievements : GamesScreen.None;

    public void ShowLeaderboardUI() => openScreen = isSignedIn ? GamesScreen.Leaderboards : GamesScreen.None;

    public void CloseScreen() => openScreen = GamesScreen.None;


    void Received(GamesRequestKind kind, string id, double value)
    {
        lock (requestsMade) requestsMade.Add(new GamesRequest(kind, id, value));
    }

    // A report reaches the service as it is sent, as a request that left the phone would: a game
    // that quits before the answer has still made its progress. The profile is written on the
    // background thread; the answer comes later. The change runs on the caller's thread (a
    // knife's hit): whatever goes wrong in it is the service's own failure, answered as one and
    // never thrown into the game.
    void Report(bool success, Action change, Action<bool> answer)
    {
        if (success)
        {
            try
            {
                lock (gate) change();
                events.Schedule(0, SaveProfile);
            }
            catch (Exception e)
            {
                Faults.Report(e, "games service: a report");
                success = false;
            }
        }
        events.Schedule(answerSeconds, () =>
        {
            if (debugLogEnabled) Log.Info($"Games service: answered {success}");
            answer(success);
        });
    }

    // A sign-in succeeds when its answer comes: the profile changes first, then the callback hears of it.
    void Answer(Action? onSuccess, Action<bool> callback, bool success) =>
        events.Schedule(answerSeconds, () =>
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
    void SaveProfile()
    {
        byte[]? bytes;
        var folder = platform.persistentDataPath;
        lock (gate) bytes = profileRead?.ToBytes();
        if (bytes is null) return;
        lock (fileGate) GamesProfile.Write(folder, bytes, profileWrites);
    }
}
