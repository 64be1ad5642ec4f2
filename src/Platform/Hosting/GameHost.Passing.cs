namespace Platform;

public sealed partial class GameHost
{
    // Frames passed while pictures were still moving (a tween under way, a change to lay out):
    // their work is done late, at the time of the last one passed, before anything reads the
    // game again. The time of the one before it, when that was passed too; NaN otherwise.
    private bool _behind;
    private double _behindAt, _behindBefore = double.NaN;

    /// <summary>
    /// Like <see cref="NextWorkAt"/>, for a host that draws nothing: a tween under way and a change
    /// to lay out do not make a frame due by themselves, since they only move pictures, nor does a
    /// routine waiting on a condition that does not hold yet; the next frame due is the one in
    /// which a tween starts or ends, a routine or timed call falls due, a fixed step has work or an
    /// update asked for frames. <see cref="CatchUp"/> brings the
    /// pictures of the frames passed meanwhile up to date.
    /// </summary>
    public double NextEventAt => DrawsFrames ? NextWorkAt : NextDue(picturesWait: true);

    /// <summary>
    /// Passes the frame at clock time <paramref name="clock"/> (the clock's reading, now or once it
    /// is moved on to the frame) without running it, unless work falls due by it:
    /// <paramref name="dueAt"/> is <see cref="NextEventAt"/> as read after the last frame that ran,
    /// and no input may be waiting. Time, the frame count and the fixed steps move on exactly as
    /// running the frame would have moved them; moving pictures are caught up before the next
    /// frame runs. False when the frame has to run: nothing has moved then.
    /// </summary>
    public bool PassFrameBefore(double dueAt, double clock)
    {
        double dt = StepFor(clock);
        // Twice the host's own slack, so rounding never passes a frame its work falls due in.
        if (!(dueAt > Now + dt + 2 * Epsilon)) return false;
        if (Fault != null) return true;
        bool wasBehind = _behind;
        double before = _behindAt;
        _lastClock = clock;
        Now += dt;
        DeltaTime = (float)dt;
        FrameCount++;
        PassFixedSteps(dt);
        LastFrameDrawn = false;
        if (!_redraw && !_changedLastFrame && Tweens.Count == 0 && !Routines.AnyWaitsPicturesOnly) return true;
        _behindBefore = wasBehind ? before : double.NaN;
        _behindAt = Now;
        _behind = true;
        return true;
    }

    /// <summary>
    /// Passes up to <paramref name="most"/> frames in a row as <see cref="PassFrameBefore"/> passes
    /// each, the clock reading <paramref name="step"/> more at every one than at the one before
    /// (<paramref name="clock"/> now). It stops before a frame that has work or comes after a stall,
    /// and after one at which more than <paramref name="longest"/> seconds have passed since
    /// <paramref name="since"/>. Returns the frames passed, by which the clock is then to be moved on.
    /// </summary>
    internal int PassFrames(double dueAt, double clock, double step, int most, double since, double longest)
    {
        if (Fault != null) return 0;
        // Nothing a passed frame could change decides whether pictures are left behind.
        bool leavesPictures = _redraw || _changedLastFrame || Tweens.Count > 0 || Routines.AnyWaitsPicturesOnly;
        double now = Now, last = _lastClock, owed = _fixedAccumulator, dt = 0;
        long frames = FrameCount, fixedSteps = FixedStepCount;
        bool behind = _behind;
        double behindAt = _behindAt, behindBefore = _behindBefore;
        int passed = 0;
        while (passed < most)
        {
            double at = clock + step;
            double d = at - last;
            if (d > MostStep) break;
            d = Math.Max(d, 0);
            if (!(dueAt > now + d + 2 * Epsilon)) break;
            clock = last = at;
            now += d;
            dt = d;
            frames++;
            owed = Math.Min(owed + d, MostStep + Time.FixedStep);
            while (owed + Epsilon >= Time.FixedStep)
            {
                owed -= Time.FixedStep;
                fixedSteps++;
            }
            if (leavesPictures)
            {
                behindBefore = behind ? behindAt : double.NaN;
                behindAt = now;
                behind = true;
            }
            passed++;
            if (now - since > longest) break;
        }
        if (passed == 0) return 0;
        Now = now;
        _lastClock = last;
        DeltaTime = (float)dt;
        FrameCount = frames;
        _fixedAccumulator = owed;
        FixedStepCount = fixedSteps;
        _behind = behind;
        _behindAt = behindAt;
        _behindBefore = behindBefore;
        LastFrameDrawn = false;
        return passed;
    }

    /// <summary>
    /// Brings the game to where running the passed frames would have left it, before it is read
    /// (by a player choosing a move) or the next frame runs: the tweens of the last two passed
    /// frames are applied at their times, and the last one's updates, layout and end are run.
    /// </summary>
    public void CatchUp() => Guarded(CatchUpPassedFrames);

    private void CatchUpPassedFrames()
    {
        if (!_behind) return;
        _behind = false;
        double now = Now;
        if (!double.IsNaN(_behindBefore))
        {
            // The frame before the last: its pictures are what the last one's updates follow.
            Now = _behindBefore;
            Tweens.Run();
            if (_redraw) Layout();
            _redraw = false;
            _changedLastFrame = true;
            Now = now;
        }
        LateHalf();
    }
}
