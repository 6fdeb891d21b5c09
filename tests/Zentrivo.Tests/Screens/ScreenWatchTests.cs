using Zentrivo.Engine;

namespace Zentrivo.Tests.Screens;

public class ScreenWatchTests
{
    /// <summary>
    /// A walk of window sizes, with what each question answers at each step: every question reports its first call
    /// and then each change once; the width question ignores a change of height alone, and the orientation question
    /// ignores a resize that keeps the orientation (a square counts as portrait).
    /// </summary>
    [Fact]
    public void EachQuestionReportsItsChangeOnce()
    {
        var steps = new (int Width, int Height, bool Resized, bool NewWidth, bool Turned)[]
        {
            (1280, 720, true, true, true),
            (1280, 720, false, false, false),
            (1280, 800, true, false, false),
            (1000, 800, true, true, false),
            (800, 800, true, true, true),
            (720, 1280, true, true, false),
            (1280, 720, true, true, true),
        };
        var (width, height) = (Screen.Width, Screen.Height);
        try
        {
            ScreenWatch size = new(), widthOnly = new(), orientation = new();
            foreach (var step in steps)
            {
                Screen.Resize(step.Width, step.Height);
                Assert.Equal((step.Resized, step.NewWidth, step.Turned),
                    (size.SizeChanged(), widthOnly.WidthChanged(), orientation.OrientationChanged()));
                Assert.Equal((step.Width, step.Height), (size.Width, size.Height));
            }
        }
        finally
        {
            Screen.Resize(width, height);
        }
    }
}
