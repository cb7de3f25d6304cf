namespace Kelo.Engine.Storage;

/// <summary>Whether saving works, for a notice the player can see; cheap enough to read every frame.</summary>
public interface ISaveHealth
{
    /// <summary>True from a failed save until a save succeeds again.</summary>
    bool IsSaveFailing { get; }

    /// <summary>Why the latest save failed (the system's words), or null while saves work.</summary>
    string? SaveProblem { get; }
}
