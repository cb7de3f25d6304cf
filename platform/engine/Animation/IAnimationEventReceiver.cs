namespace Kelo.Engine.Animation;

/// <summary>Gets the named events that an animator's clips raise as they play.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
