namespace Strikepoint.Desktop.Tests;

public class FigureDetailTests
{
    // A figure's level is the coarsest whose parts stray at most a pixel from their true curves at its
    // distance, and it only coarsens as the figure walks off: a level that popped back finer, or one a
    // pixel off, would show.
    [Theory]
    [InlineData(0.145f, 1f, 429f)]
    [InlineData(0.145f, 1.6f, 429f)]
    [InlineData(0.5f, 1f, 900f)]
    public void The_level_is_the_coarsest_within_a_pixel_and_coarsens_with_distance(float curvedRadius, float scale, float pixelsPerMetre)
    {
        var figure = new FigureMeshes.Figure { CurvedRadius = curvedRadius, Scale = scale };
        int last = 0;
        for (float distance = 0.5f; distance < 500; distance *= 1.05f)
        {
            int level = FigureMeshes.Detail(figure, distance, pixelsPerMetre);
            float radiusPixels = curvedRadius * scale * pixelsPerMetre / distance;
            Assert.True(level == 0 || FigureMeshes.Allowances[level] * radiusPixels <= FigureMeshes.MaxErrorPixels,
                $"level {level} at {distance:0.0} m strays by {FigureMeshes.Allowances[level] * radiusPixels:0.00} px");
            Assert.True(level == FigureMeshes.Allowances.Length - 1 || FigureMeshes.Allowances[level + 1] * radiusPixels > FigureMeshes.MaxErrorPixels,
                $"level {level} at {distance:0.0} m where a coarser one would do");
            Assert.True(level >= last, $"level {level} at {distance:0.0} m, finer than {last} nearer");
            last = level;
        }
        Assert.Equal(FigureMeshes.Allowances.Length - 1, last);
    }
}
