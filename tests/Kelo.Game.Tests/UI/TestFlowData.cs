using Kelo.Engine.UI;
using Kelo.Game.UI.Scroll;
using VoreRuvid;

namespace Kelo.Game.Tests.UI;

/// <summary>A flow-grid record shown as a <see cref="TestCell"/>, sized by its own template.</summary>
public sealed class TestFlowData : ScrollGridEntityData<TestCell>
{
    protected override string EntityName => nameof(TestCell);

    public static TestFlowData Create(RectTransform template, object data)
    {
        TestFlowData record = ReferencePool.Acquire<TestFlowData>();
        record.Set(template, data);
        return record;
    }
}
