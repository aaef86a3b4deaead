/*
 * Plays the rounds of the wire-order game, from dealing the wires to winning or losing. StartLevel
 * draws a cutting order and a slot for each wire, a popup shows the order for a while, and closing
 * it brings up the wire buttons and, on a timed level, the countdown. OnWireClick then checks each
 * cut against the order and leads to WinState or StartLose. The flags _runOver, _winPending and
 * enablePopupCountdown decide which calls still count, and _routine holds the pending wait after a
 * win or a loss.
 */
using Engine.UI;
using System.Collections;

namespace LevelPlay;

public sealed partial class GameManager
{
    /// <summary>
    /// One click handler per colour, made on first use and kept, so later levels reuse them.
    /// </summary>
    [NonSerialized] private readonly Action[] _wireActions = new Action[6];

    public void OnClickPlayMenu()
    {
        if (levels is null || levels.level.Length == 0)
        {
            Log.Error("wire-order game: no levels to play");
            return;
        }

        // A run from the menu starts from nothing, as one from the score screen does.
        StopRun();
        currentScore = initialPoints;
        ShowScore(currentScore);
        // An initial level outside the list is pulled in: 9 with five levels starts at index 4.
        currentLevel = Math.Clamp(initialLevel, 0, levels.level.Length - 1);
        SetGameCameraOn();
        StartLevel(currentLevel);
    }

    public void PlayAgain()
    {
        if (levels is null || levels.level.Length == 0) return;
        StopRun();
        currentScore = initialPoints;
        ShowScore(currentScore);
        SetGameCameraOn();
        currentLevel = Math.Clamp(initialLevel, 0, levels.level.Length - 1);
        StartLevel(currentLevel);
    }

    /// <summary>On to the next level once a bomb is disarmed; the last level repeats. Any further call for the same bomb does nothing.</summary>
    public void NextLevel()
    {
        if (!_winPending || _runOver || levels is null) return;
        _winPending = false;
        // Moved on by an animation first: the win routine's own call would hit the next bomb.
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        animGameOver?.SetActive(false);
        currentLevel = Math.Min(currentLevel + 1, levels.level.Length - 1);
        SetGameCameraOn();
        StartLevel(currentLevel);
    }

    /// <summary>
    /// Needs levels to be set and i to be a valid index; the callers check both.
    /// </summary>
    private void StartLevel(int i)
    {
        var config = levels!;
        wireCut = 0;
        // -1 marks a level without a timer: the clock is hidden below and closing the popup starts
        // no countdown.
        time = globalUseTimersForLevels ? config.GetLevelTime(i) : -1f;
        clockText?.Transform.Parent?.GameObject.SetActive(time > 0f);
        previousSecond = (int)time;
        if (clockText is not null) clockText.Value = WireOrderDraw.Clock(time);

        popUpTime = config.GetTimeToShowWireOrder(i);
        timeSeeingPopup = 0f;
        // The config's wire count is held between 0 and maxWireAmount, and the loops below rely on
        // that.
        wireAmount = Math.Min(maxWireAmount, Math.Max(0, config.GetWireAmount(i)));
        pointsPerLevel = config.GetLevelPoints(i);

        // Both arrays are read by cutting turn: initialOrder gives the colour, finalOrder the slot
        // it hangs in. With 2, 0, 1 and 1, 2, 0, colour 2 is cut first and hangs in slot 1.
        WireOrderDraw.Permutation(random, initialOrder);
        WireOrderDraw.Permutation(random, finalOrder);
        nextWire = initialOrder[0];

        // Every slot is cleared first, since the last level may have used more wires or other
        // slots.
        for (var s = 0; s < wires.Length; s++)
        {
            wiresCut[s].GameObject.SetActive(false);
            wiresCutTips[s].SetActive(false);
            wiresCutTipsBack[s].SetActive(false);
            wires[s].GameObject.SetActive(false);
            wiresButtons[s].GameObject.SetActive(false);
        }

        foreach (var wire in popUpWires) wire.GameObject.SetActive(false);

        for (var k = 0; k < wireAmount; k++)
        {
            var colour = initialOrder[k];
            var c = colors[colour].colorData;
            var s = finalOrder[k];
            popUpWires[k].Color = c;
            popUpWires[k].GameObject.SetActive(true);
            ColourCut(wiresCut[s], c);
            wires[s].Color = c;
            wires[s].GameObject.SetActive(true);
            var button = wiresButtons[s];
            // The slot's button may still carry the colour of an earlier level, which would judge
            // the click wrongly.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_wireActions[colour] ??= () => OnWireClick(colour));
        }

        Log.Debug("LEVEL: " + (currentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var names = new string[initialOrder.Length];
        for (var k = 0; k < names.Length; k++) names[k] = colors[initialOrder[k]].colorName;
        Log.Debug(string.Join(' ', names));
        Log.Debug("SLOTS: " + string.Join(' ', finalOrder));
    }

    // The cut wire is its two stubs: the image and the stub under it.
    private static void ColourCut(Image cut, Color c)
    {
        cut.Color = c;
        var transform = cut.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            if (transform.GetChild(i).GameObject.GetComponent<Image>() is { } stub) stub.Color = c;
    }

    protected override void Update()
    {
        // The countdown runs before the popup, so the frame that closes the popup takes no time
        // off the clock.
        if (enableCountdown) CountdownStep();
        if (enablePopupCountdown) PopupStep();
    }

    private void PopupStep()
    {
        popUpTime -= Time.DeltaTime;
        timeSeeingPopup += Time.DeltaTime;
        if (popUpTime <= 0f) OnClickPlayPopup();
    }

    public void OnClickPlayPopup()
    {
        // Reached by the popup's timer as well as from outside; whichever comes second does
        // nothing.
        if (_runOver || !enablePopupCountdown) return;
        for (var k = 0; k < wireAmount; k++) wiresButtons[finalOrder[k]].GameObject.SetActive(true);
        enablePopupCountdown = false;
        SetBombCanvasOn();
        if (time >= 0f) enableCountdown = true;
    }

    private void CountdownStep()
    {
        time -= Time.DeltaTime;
        // The cast cuts off the fraction: from 30, the first counted frame gives 29 and ticks at
        // once, and the next tick comes below 29. A negative time counts as 0.
        var second = Math.Max(0, (int)time);
        if (second != previousSecond)
        {
            // The text only changes with the whole second, so the clock builds a string once a second.
            if (clockText is not null) clockText.Value = WireOrderDraw.Clock(time);
            Play(bombTimer);
            previousSecond = second;
        }

        if (time <= 0f)
        {
            enableCountdown = false;
            StartLose("time");
        }
    }

    public void OnWireClick(int wireIndex)
    {
        // After a win wireCut is back at 0, so it is _winPending that blocks further clicks until
        // the next level.
        if (_runOver || _winPending || enablePopupCountdown || wireCut >= wireAmount) return;
        // The index is a colour, not a slot. With the order 2, 0, 1, a first click on colour 0
        // loses the run.
        if (wireIndex != nextWire)
        {
            StartLose("wire");
            return;
        }

        Play(cutWire);
        // The colour was right, so the number of cuts made so far also gives the slot.
        var s = finalOrder[wireCut];
        wires[s].GameObject.SetActive(false);
        wiresCutTips[s].SetActive(true);
        wiresCutTipsBack[s].SetActive(true);
        wiresCut[s].GameObject.SetActive(true);
        wiresButtons[s].GameObject.SetActive(false);

        wireCut++;
        if (wireCut == wireAmount)
        {
            wireCut = 0;
            WinState();
        }
        else
        {
            nextWire = initialOrder[wireCut];
        }
    }

    public void WinState()
    {
        enableCountdown = false;
        currentScore += pointsPerLevel;
        ShowScore(currentScore);
        // Opens NextLevel for exactly one call, whether it comes from the routine or from
        // elsewhere.
        _winPending = true;
        _routine = StartCoroutine(WinRoutine());
        Log.Debug("DISARMED BOMB " + (currentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private IEnumerator WinRoutine()
    {
        gameScore?.Transform.TweenPunchScale(new System.Numerics.Vector3(0.35f), 0.5f);
        Play(winSound);
        yield return new WaitForSeconds(winDelay);
        // Cleared before the call, so that NextLevel does not try to stop the routine it is
        // running in.
        _routine = null;
        NextLevel();
    }

    private void StartLose(string lostAt)
    {
        // The first cause of a loss counts; another one during the wait starts no second routine.
        if (_runOver) return;
        _runOver = true;
        enableCountdown = false;
        enablePopupCountdown = false;
        _routine = StartCoroutine(LoseState(lostAt));
    }

    public IEnumerator LoseState(string lostAt)
    {
        _runOver = true;
        Play(explosion);
        var high = PlayerPrefsManager.GetHighScore();
        enableCountdown = false;
        animGameOver?.SetActive(true);
        yield return new WaitForSeconds(gameOverDuration);
        _routine = null;
        // The run stays closed to clicks and NextLevel through the whole wait and is released only
        // now.
        _runOver = false;
        SetScoreCameraOn();
        // An equal score is not saved. Saving comes before FillRanking, so a ranking read from the
        // stored score includes this run.
        if (high < currentScore) PlayerPrefsManager.SaveHighScore(currentScore);
        FillRanking();
        Log.Debug("LOSE");
    }
}
