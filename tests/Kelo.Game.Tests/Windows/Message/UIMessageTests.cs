/*
 * Steps the toast window frame by frame and checks its alpha, scale, text and lifetime. Each test
 * opens it with OpenUIForm, whose argument carries the message, and then advances the game by
 * hand, so a timing is a count of steps. Closing shows as GetUIForm returning null.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Windows.Message;

public sealed class UIMessageTests
{
    private const float FrameSeconds = 1f / 60f;

    [Fact]
    public void AToastFadesInHoldsFadesOutAndClosesItself()
    {
        using var game = new NextWindowsGame();
        UIMessage toast = game.UI.OpenUIForm<UIMessage>("purchase succeeds")!;
        Assert.Equal("purchase succeeds", toast.lb_message!.Value);
        Assert.Equal(0f, toast.Alpha);
        Assert.Equal(Vector3.Zero, toast.bg!.Transform.LocalScale);

        // Alpha at the end of each frame, until the toast has closed.
        var alphas = new List<float> { toast.Alpha };
        // Entry 0 is the alpha before any step, so index n is the state after n frames. The cap of
        // 400 ends the loop if the toast never closes, and the range check on closedAt then fails.
        while (game.UI.GetUIForm<UIMessage>() != null && alphas.Count < 400)
        {
            game.Game.Step();
            alphas.Add(toast.Alpha);
        }

        Assert.Equal(1f, alphas[Frame(0.2f) + 1], 3);
        Assert.Equal(1f, toast.bg.Transform.LocalScale.X, 3);
        Assert.Equal(1f, alphas[Frame(2.2f)], 3);
        Assert.InRange(alphas[Frame(0.1f)], 0.4f, 0.6f);
        Assert.InRange(alphas[Frame(2.3f)], 0.3f, 0.7f);

        // Visible for 2.4 s and a frame or two; all but gone the frame before it closes (closing puts the form's alpha back).
        int closedAt = alphas.Count - 1;
        // Frame(2.4f) is 144, so closing is accepted after 144 to 146 steps.
        Assert.InRange(closedAt, Frame(2.4f), Frame(2.4f) + 2);
        Assert.InRange(alphas[closedAt - 1], 0f, 0.05f);
        Assert.False(toast.Node.ActiveSelf);
    }

    [Fact]
    public void TheEmptyTextClosesTheToastWithinTheOpen()
    {
        using var game = new NextWindowsGame();
        UIMessage toast = game.UI.OpenUIForm<UIMessage>(string.Empty)!;

        Assert.Null(game.UI.GetUIForm<UIMessage>());
        Assert.False(toast.Node.ActiveSelf);
        Assert.False(toast.Available);
    }

    [Fact]
    public void AToastOfNoTextShowsNothingButStillRuns()
    {
        using var game = new NextWindowsGame();
        game.UI.OpenUIForm<UIMessage>("first");
        // A value that is not a string leaves the label empty, replacing "first", yet unlike an
        // empty string it does not close the toast.
        UIMessage toast = game.UI.OpenUIForm<UIMessage>(42)!;
        Assert.Equal(string.Empty, toast.lb_message!.Value);

        game.Game.StepSeconds(1f);
        Assert.Same(toast, game.UI.GetUIForm<UIMessage>());
        Assert.Equal(1f, toast.Alpha, 3);
        game.Game.StepSeconds(1.6f);
        Assert.Null(game.UI.GetUIForm<UIMessage>());
    }

    /// <summary>
    /// Rounds because the division can land just below a whole number, which a bare cast would cut
    /// to the previous frame.
    /// </summary>
    private static int Frame(float seconds) => (int)System.MathF.Round(seconds / FrameSeconds);
}
