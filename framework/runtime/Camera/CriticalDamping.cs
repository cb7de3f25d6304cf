using System.Numerics;

namespace VoreRuvid.Runtime;

/// <summary>
/// Critically damped smoothing towards a target: fast at first, easing in without overshoot. The velocity
/// is the caller's state between frames.
/// </summary>
internal static class CriticalDamping
{
    public static float Smooth(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        float output = target + ((change + temp) * decay);

        // Never pass the target: land on it and stop.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    public static Vector3 Smooth(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X;
        float vy = velocity.Y;
        float vz = velocity.Z;
        var result = new Vector3(
            Smooth(current.X, target.X, ref vx, smoothTime, deltaTime),
            Smooth(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Smooth(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
