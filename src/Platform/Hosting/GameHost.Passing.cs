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
