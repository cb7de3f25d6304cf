/*
 * Holds the built-in animations as plain functions of clip time, with no state between calls.
 * Animator asks CreateClip for one clip per state when it is built, then calls Evaluate in each
 * LateUpdate with the time within the clip. Evaluate resets the span to the rest pose and lets one
 * or two helpers write the bones they move, with Wave, SmoothStep and EaseOutBack shaping the
 * motion. Clip lengths and helpers share constants, so a changed timing must suit both.
 */
using System;
using System.Numerics;

namespace Kelo.Engine.Animation;

/// <summary>The built-in clips: their timing and the procedural pose of each at a clip time.</summary>
internal static class AnimatorPoses
{
    /// <summary>Seconds from the start of a work cycle to its strike.</summary>
    public const float WorkStrikeTime = 0.6666666f;

    /// <summary>Seconds of one work cycle, strike to strike.</summary>
    public const float WorkCycle = 1.1666666f;

    private const float DegToRad = MathF.PI / 180f;
    private const float StepCycle = 0.6f;
    private const float BreathCycle = 2f;
    private const float SleepCycle = 3f;
    private const float OpenLength = 0.6f;

    // Arms hang along -Y; a negative turn about X swings them forwards.
    private const float ArmsForward = -80f;

    public static AnimationClip CreateClip(AnimatorState state)
    {
        switch (state)
        {
            case AnimatorState.Walk:
            case AnimatorState.Carry:
                return new AnimationClip(state, StepCycle, true);
            case AnimatorState.Work:
                var work = new AnimationClip(state, WorkCycle, true);
                // AddEvent throws when a looping clip's event is not before its end, so
                // WorkStrikeTime must stay below WorkCycle.
                work.AddEvent(WorkStrikeTime, AnimatorNames.StrikeEvent);
                return work;
            case AnimatorState.Sleep:
                return new AnimationClip(state, SleepCycle, true);
            case AnimatorState.Open:
                // This clip does not loop: Animator stops its time at OpenLength, so the last
                // pose, with the lid open, stays.
                return new AnimationClip(state, OpenLength, false);
            default:
                return new AnimationClip(state, BreathCycle, true);
        }
    }

    /// <summary>Writes the pose of <paramref name="state"/> at <paramref name="time"/> clip seconds, one entry per <see cref="AnimatorBone"/>.</summary>
    public static void Evaluate(AnimatorState state, float time, Span<BonePose> pose)
    {
        // Animator passes the same array each frame, so bones this state does not write would
        // otherwise keep an earlier pose.
        pose.Fill(BonePose.Rest);
        switch (state)
        {
            case AnimatorState.Walk:
                Step(time, pose);
                SwingArms(time, pose, 35f);
                break;
            case AnimatorState.Carry:
                Step(time, pose);
                HoldArms(time, pose);
                break;
            case AnimatorState.Hold:
                Breathe(time, pose);
                HoldArms(time, pose);
                break;
            case AnimatorState.Work:
                Work(time, pose);
                break;
            case AnimatorState.Sleep:
                Sleep(time, pose);
                break;
            case AnimatorState.Open:
                Open(time, pose);
                break;
            default:
                Breathe(time, pose);
                break;
        }
    }

    private static Quaternion TurnX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * DegToRad);

    private static Quaternion TurnZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DegToRad);

    /// <summary>
    /// Zero at the start and end of a cycle, so a motion whose cycle equals its clip length loops
    /// without a jump. With a cycle of 0.6 it is 1 at 0.15 s, 0 at 0.3 s and -1 at 0.45 s.
    /// </summary>
    private static float Wave(float time, float cycle) => MathF.Sin(time / cycle * 2f * MathF.PI);

    /// <summary>
    /// Replaces the whole bone and adds nothing to what is there, so helpers used together must
    /// write different bones, as Step and SwingArms do.
    /// </summary>
    private static void Set(Span<BonePose> pose, AnimatorBone bone, BonePose value) => pose[(int)bone] = value;

    private static void Breathe(float time, Span<BonePose> pose)
    {
        var wave = Wave(time, BreathCycle);
        Set(pose, AnimatorBone.Body, new BonePose(Vector3.Zero, Quaternion.Identity, new Vector3(1f - (0.01f * wave), 1f + (0.02f * wave), 1f - (0.01f * wave))));
        Set(pose, AnimatorBone.Head, new BonePose(Vector3.Zero, TurnX(2f * wave), Vector3.One));
    }

    /// <summary>Bob, sway and legs of one stride per cycle.</summary>
    private static void Step(float time, Span<BonePose> pose)
    {
        var wave = Wave(time, StepCycle);
        // The absolute value gives two rises per cycle, at 0.15 s and 0.45 s, and keeps the body
        // from sinking below rest.
        var bob = 0.05f * MathF.Abs(wave);
        Set(pose, AnimatorBone.Body, new BonePose(new Vector3(0f, bob, 0f), TurnZ(3f * wave), Vector3.One));
        Set(pose, AnimatorBone.Head, new BonePose(Vector3.Zero, TurnZ(-2f * wave), Vector3.One));
        Set(pose, AnimatorBone.LegL, new BonePose(Vector3.Zero, TurnX(-30f * wave), Vector3.One));
        Set(pose, AnimatorBone.LegR, new BonePose(Vector3.Zero, TurnX(30f * wave), Vector3.One));
    }

    private static void SwingArms(float time, Span<BonePose> pose, float degrees)
    {
        var wave = Wave(time, StepCycle);
        // Each arm turns against the leg on its side: at 0.15 s LegL is at -30 degrees and ArmL,
        // with 35 passed in, at +35.
        Set(pose, AnimatorBone.ArmL, new BonePose(Vector3.Zero, TurnX(degrees * wave), Vector3.One));
        Set(pose, AnimatorBone.ArmR, new BonePose(Vector3.Zero, TurnX(-degrees * wave), Vector3.One));
    }

    private static void HoldArms(float time, Span<BonePose> pose)
    {
        var wave = Wave(time, StepCycle);
        var arms = new BonePose(Vector3.Zero, TurnX(ArmsForward + (3f * wave)), Vector3.One);
        Set(pose, AnimatorBone.ArmL, arms);
        Set(pose, AnimatorBone.ArmR, arms);
        Set(pose, AnimatorBone.Hold, new BonePose(new Vector3(0f, 0.02f * MathF.Abs(wave), 0f), Quaternion.Identity, Vector3.One));
    }

    /// <summary>Raise the tool, strike at <see cref="WorkStrikeTime"/>, squash with the blow, recover.</summary>
    private static void Work(float time, Span<BonePose> pose)
    {
        // The arm rises to -130 degrees in 0.5 s, waits, falls to 20 in the last 0.08 s before the
        // strike and eases back to 0 at the cycle's end, where the next raise starts. At 0.25 s it
        // is at -65.
        const float RaisedBy = 0.5f;
        const float Raised = -130f;
        const float Struck = 20f;
        float arm;
        if (time < RaisedBy)
        {
            arm = Raised * SmoothStep(time / RaisedBy);
        }
        else if (time < WorkStrikeTime - 0.08f)
        {
            arm = Raised;
        }
        else if (time < WorkStrikeTime)
        {
            arm = Raised + ((Struck - Raised) * ((time - (WorkStrikeTime - 0.08f)) / 0.08f));
        }
        else
        {
            arm = Struck * (1f - SmoothStep((time - WorkStrikeTime) / (WorkCycle - WorkStrikeTime)));
        }

        var impact = time >= WorkStrikeTime ? MathF.Max(0f, 1f - ((time - WorkStrikeTime) / 0.25f)) : 0f;
        // Raised is negative, so the quotient is positive only while the arm is up: the lean is 8
        // degrees at -130, 4 at -65, and 0 once the arm has swung past zero.
        var lean = 8f * MathF.Max(0f, arm / Raised);
        Set(pose, AnimatorBone.Body, new BonePose(Vector3.Zero, TurnX(lean), new Vector3(1f + (0.04f * impact), 1f - (0.08f * impact), 1f + (0.04f * impact))));
        Set(pose, AnimatorBone.ArmR, new BonePose(Vector3.Zero, TurnX(arm), Vector3.One));
        Set(pose, AnimatorBone.ArmL, new BonePose(Vector3.Zero, TurnX(arm * 0.5f), Vector3.One));
        Set(pose, AnimatorBone.Head, new BonePose(Vector3.Zero, TurnX(10f * impact), Vector3.One));
    }

    private static void Sleep(float time, Span<BonePose> pose)
    {
        var wave = Wave(time, SleepCycle);
        Set(pose, AnimatorBone.Body, new BonePose(Vector3.Zero, TurnX(6f), new Vector3(1f + (0.02f * wave), 1f + (0.04f * wave), 1f + (0.02f * wave))));
        Set(pose, AnimatorBone.Head, new BonePose(Vector3.Zero, TurnX(25f + (3f * wave)) * TurnZ(8f), Vector3.One));
    }

    /// <summary>The box squashes, then the lid swings up past open and settles.</summary>
    private static void Open(float time, Span<BonePose> pose)
    {
        var squash = time < 0.2f ? MathF.Sin(time / 0.2f * MathF.PI) : 0f;
        Set(pose, AnimatorBone.Body, new BonePose(Vector3.Zero, Quaternion.Identity, new Vector3(1f + (0.08f * squash), 1f - (0.15f * squash), 1f + (0.08f * squash))));
        // The lid starts at 0.1 s, at the deepest squash, and settles at 0.55 s, before the clip's
        // 0.6 s are over, so the pose that is kept is the finished one.
        var swing = EaseOutBack(Math.Clamp((time - 0.1f) / 0.45f, 0f, 1f));
        Set(pose, AnimatorBone.Lid, new BonePose(Vector3.Zero, TurnX(-110f * swing), Vector3.One));
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float EaseOutBack(float t)
    {
        const float Overshoot = 1.70158f;
        var u = t - 1f;
        // Runs from 0 to 1 but peaks near 1.1 at about t = 0.58, which carries the lid to about
        // -121 degrees before it comes back to -110.
        return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
    }
}
