using Kelo.Engine;
using Kelo.Engine.UI;

/// <summary>One reward panel of the reward window: its title, description, the reward's model and the amount.</summary>
public sealed class FlyInformation : Component
{
    public Text? title;

    public Text? Desc;

    /// <summary>The node holding the reward's model.</summary>
    public Node? ModelContainerRotation;

    public Text? txtReward;
}
