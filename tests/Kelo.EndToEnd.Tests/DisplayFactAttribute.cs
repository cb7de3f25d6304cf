using Xunit;

namespace Kelo.EndToEnd.Tests;

/// <summary>A test that opens a window: skipped where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!AppProcess.HasDisplay)
        {
            Skip = "No display to open a window on.";
        }
    }
}
