using System;
using System.Numerics;
using Kelo.Engine;
using VoreRuvid;

/// <summary>The flight of one currency icon: where it starts and lands in the effects layer, how long it flies, and what runs on arrival.</summary>
public sealed class CoinFlyInfo : IReference
{
    public Vector3 EndPos { get; private set; }

    public Vector3 StartPos { get; private set; }

    /// <summary>Called with the icon's node when it lands.</summary>
    public Action<Node>? CallBack { get; private set; }

    /// <summary>Seconds of game time from the start to the landing.</summary>
    public float FlyTime { get; private set; }

    public static CoinFlyInfo Create(Vector3 startPos, Vector3 endPos, float flyTime, Action<Node>? callback)
    {
        CoinFlyInfo info = ReferencePool.Acquire<CoinFlyInfo>();
        info.StartPos = startPos;
        info.EndPos = endPos;
        info.FlyTime = flyTime;
        info.CallBack = callback;
        return info;
    }

    // Every Create sets all the fields again.
    public void Clear()
    {
    }
}
