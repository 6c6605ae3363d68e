/*
 * Holds the controls of a running battle, which SetupExternals binds to the events of the
 * interface and of playback. A pause stops playback and, if asked, time itself; Play lifts both,
 * since it sets the time scale anew through SetFastfoward. Autoplay and fast-forward live in the
 * resolver settings and are stored only when persist is true. Skip and Replay call Play first,
 * then stop the running flow, and only then leave the scene or set the boards up again.
 */
namespace Quillmark.Client.Behaviours.Battle;

public sealed partial class BattleController
{
    private const float FastForwardScale = 1.7f;

    public bool IsFastfowarding => ResolverSettings.FastForwarding;

    /// <param name="pauseTime">Freezes every animation too, where otherwise those under way would finish.</param>
    public void Pause(bool disableAutoplay, bool pauseTime)
    {
        // The tallies hide the speed controls, so a pause that comes during them does nothing.
        if (!ui.Speed.ActiveInHierarchy)
            return;

        Logger.Trace("[BattleController] Invoking pause");
        playback.Paused = true;
        ui.Pause();
        if (pauseTime)
        {
            Logger.Trace("Setting timescale to 0");
            Clock.TimeScale = 0;
        }

        if (disableAutoplay)
            SetAutoplay(false, persist: true);
    }

    public void Play()
    {
        Logger.Trace("[BattleController] Invoking play");
        playback.Paused = false;
        ui.Play();
        // Applies the current speed again, which also lifts a time scale of 0 left by a pause.
        SetFastfoward(IsFastfowarding, persist: false);
    }

    public void SetAutoplay(bool autoplay, bool persist)
    {
        ResolverSettings.AutoPlay = autoplay;
        ui.SetAutoplay(autoplay);
        if (persist)
            Persist.Set(PersistKey.BattleAutoPlay, autoplay);
        // Turning autoplay on resumes a paused battle. Turning it off changes nothing else, so
        // Pause can do so without undoing itself.
        if (autoplay)
            Play();
    }

    public void SetFastfoward(bool fastFoward, bool persist)
    {
        ResolverSettings.FastForwarding = fastFoward;
        ui.SetFastfoward(fastFoward);
        if (persist)
            Persist.Set(PersistKey.BattleFastForward, fastFoward);

        Logger.Trace(FormattableString.Invariant($"Setting timescale to {(fastFoward ? FastForwardScale : 1)}"));
        // A stored factor of 2 gives 2 * 1.7 = 3.4 times normal speed.
        Clock.TimeScale = fastFoward ? Persist.Get<float>(PersistKey.BattleFastForwardFactor) * FastForwardScale : 1;
    }

    public void ToggleAutoplay() => SetAutoplay(!ResolverSettings.AutoPlay, persist: true);

    public void ToggleFastforward() => SetFastfoward(!IsFastfowarding, persist: true);

    public async Task Skip()
    {
        Logger.Trace("Loading build scene..");
        try
        {
            // With time frozen, the curtain would never close.
            Play();
            // The old flow has to end first, or it could go on to its own report and scene change.
            await StopFlow();
            Leave(Memory.HistoryPlaying ? SceneU.LoadMenuScene : SceneU.LoadBuildScene);
        }
        catch (OperationCanceledException)
        {
            // Reached when another skip or restart stops the new flow while the old one is still
            // unwinding.
            Logger.Info("ToBuild task cancelled");
        }
    }

    /// <summary>Plays the same battle again, without the intro.</summary>
    public Task Restart() => Replay(entrance: null);

    public Task Restart(int seed, bool flipSides = false)
    {
        // The seeds change sides along with the boards, so each team keeps its own.
        if (flipSides)
        {
            (_initialPlayerBoardModel, _initialOpponentBoardModel) = (_initialOpponentBoardModel, _initialPlayerBoardModel);
            (_playerSeed, _opponentSeed) = (_opponentSeed, _playerSeed);
        }

        // Stays in force for later restarts that give no seed.
        _masterSeed = seed;
        return Restart();
    }

    /// <summary>Plays the same battle again, after an intro in which both teams make this entrance.</summary>
    public Task RestartIntro(Entrance entrance) => Replay(entrance);

    /// <summary>
    /// To be called once, after Setup has fetched the battle. A second call would add each handler
    /// again, and one click on a toggle would then switch it twice and change nothing.
    /// </summary>
    private void SetupExternals()
    {
        ui.SetAutoplay(ResolverSettings.AutoPlay);
        ui.OnAutoplayToggle += ToggleAutoplay;
        ui.OnFastFowardToggle += ToggleFastforward;
        ui.OnPause += () => Pause(disableAutoplay: false, pauseTime: true);
        ui.OnPlay += Play;
        ui.OnRewind += () => Restart().Forget();
        ui.OnSkip += () => Skip().Forget();
        playback.OnRendererPaused += () => Pause(disableAutoplay: false, pauseTime: false);
        // A first watch must reach its report, so only other battles can be skipped.
        if (!IsFirstWatch)
            ui.EnableSkipping();
        if (IsFastestMode)
            ui.Speed.HideHolding();
    }

    private async Task Replay(Entrance? entrance)
    {
        Logger.Trace("[BattleController] Restarting battle");
        if (_initialPlayerBoardModel is not { } player || _initialOpponentBoardModel is not { } opponent)
            return;

        // A pause that was left on would hold the new battle before it began.
        Play();
        // SetupBoard reads this to decide whether to hide the pets. Without an intro nothing would
        // bring them back in.
        _skipsEntrances = entrance is null;
        if (await ResetAsync().WasCancelled())
        {
            Logger.Warn("Reset task cancelled");
            return;
        }

        if (await PlayAgain().WasCancelled())
            Logger.Warn("Playing battle task cancelled");

        // Without a given entrance each board keeps its own. The entrances are set before
        // SetupBoard, so that its copies carry them.
        async Task PlayAgain()
        {
            (player.Entrance, opponent.Entrance) = (entrance ?? player.Entrance, entrance ?? opponent.Entrance);
            await SetupBoard(player, opponent);
            await Within(camera.TransitionInAsync());
            if (entrance is not null)
                await PlayBattleIntro();

            // This also ends the hurry that a tap on the intro began.
            Play();
            await PlayBattleSequence();
        }
    }
}
