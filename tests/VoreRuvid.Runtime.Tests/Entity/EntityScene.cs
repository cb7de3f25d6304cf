using System;
using Kelo.Engine;
using VoreRuvid.Runtime.Tests.Support;

namespace VoreRuvid.Runtime.Tests.Entities;

/// <summary>A runtime scene with the object pool and entity components and two prefabs, "Box" and "Crate", past its first frame.</summary>
public sealed class EntityScene : IDisposable
{
    public EntityScene()
    {
        Runtime = new RuntimeScene();
        Pools = Runtime.Add<ObjectPoolComponent>();
        Entities = Runtime.Add<EntityComponent>();
        Runtime.Scene.Prefabs.Register("Box", static scene => scene.CreateNode("Box"));
        Runtime.Scene.Prefabs.Register("Crate", static scene => scene.CreateNode("Crate"));
        Runtime.Step();
    }

    public RuntimeScene Runtime { get; }

    public ObjectPoolComponent Pools { get; }

    public EntityComponent Entities { get; }

    /// <summary>Adds a never-releasing group, as the game's preload does.</summary>
    public void AddGroup<T>()
        where T : EntityLogic
    {
        Entities.AddEntityGroup<T>(float.MaxValue, int.MaxValue, float.MaxValue);
    }

    public void Dispose() => Runtime.Dispose();
}
