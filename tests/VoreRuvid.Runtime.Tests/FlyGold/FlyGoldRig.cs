using System;
using VoreRuvid.Runtime.Tests.Support;

namespace VoreRuvid.Runtime.Tests.FlyGolds;

/// <summary>
/// A runtime scene whose fly-gold component uses <see cref="ReadyFlyGoldHelper"/>; its first frame takes no
/// time, so the spawn timer starts at 0, and later frames are half a second each.
/// </summary>
public sealed class FlyGoldRig : IDisposable
{
    public FlyGoldRig()
    {
        VoreRuvid.Runtime.Helper.Register<ReadyFlyGoldHelper>();
        Runtime = new RuntimeScene();
        FlyGold = Runtime.Add<FlyGoldComponent>();
        FlyGold.FlyGoldHelperTypeName = typeof(ReadyFlyGoldHelper).FullName!;
        Runtime.Host.FixedDeltaTime = 0f;
        Runtime.Step();
        Runtime.Host.FixedDeltaTime = 0.5f;
        Helper = FlyGold.Node.FindChild("FlyGold Helper")!.GetComponent<ReadyFlyGoldHelper>()!;
    }

    public RuntimeScene Runtime { get; }

    public FlyGoldComponent FlyGold { get; }

    public ReadyFlyGoldHelper Helper { get; }

    public void Dispose() => Runtime.Dispose();
}
