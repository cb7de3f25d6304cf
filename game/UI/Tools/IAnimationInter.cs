using Kelo.Engine;

namespace Kelo.Game.UI.Tools;

/// <summary>Receives the events a model's animation clips raise.</summary>
public interface IAnimationInter
{
    void OnModelAnimationEvent(Node animationNode, string arg);
}
