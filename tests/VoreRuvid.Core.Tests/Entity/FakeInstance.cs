namespace VoreRuvid.Core.Tests.Entity;

/// <summary>A scene instance copied from a template, numbered in creation order.</summary>
public sealed class FakeInstance
{
    public FakeInstance(string template, int number)
    {
        Template = template;
        Number = number;
    }

    public string Template { get; }

    public int Number { get; }

    public override string ToString() => Template + "#" + Number;
}
