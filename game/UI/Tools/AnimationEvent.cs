/*
 * Awake registers the component as event receiver of the Animator on its own node; each clip event
 * then passes through ModelAnimationEvent to sendTarget along with that node, and is dropped while
 * sendTarget is null.
 */
using Kelo.Engine;
using Kelo.Engine.Animation;

namespace Kelo.Game.UI.Tools;

/// <summary>On an animated model: relays the events its clips raise to <see cref="sendTarget"/>.</summary>
public sealed class AnimationEvent : Component, IAnimationEventReceiver
{
    public IAnimationInter? sendTarget;

    public void ModelAnimationEvent(string arg)
    {
        sendTarget?.OnModelAnimationEvent(Node, arg);
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        ModelAnimationEvent(name);
    }

    protected override void Awake()
    {
        Animator? animator = Node.GetComponent<Animator>();
        if (animator != null)
        {
            animator.EventReceiver = this;
        }
    }
}
