/*
 * Checks that balls can be told apart by colour and by symbol. Every palette colour is made
 * linear, passed through a matrix that simulates a colour vision deficiency, converted to Lab and
 * compared with every other colour by CIEDE2000. The difference formula has its own test against
 * reference pairs, because the palette check is only as good as that formula.
 */
using Quorvex.Engine.Rendering;
using Quorvex.Scenes.Look;

namespace Quorvex.Tests.Game;

public class PaletteTests
{
    // Machado, Oliveira and Fernandes (2009), full severity, applied to linear RGB.
    static readonly float[][,] Deficiencies =
    {
        new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        new float[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        new float[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        new float[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    // ΔE00 of 2.3 is the smallest difference people notice side by side; balls are small and
    // moving, so every pair must differ by far more than that to be told apart at a glance.
    const double Threshold = 20;

    [Fact]
    public void Every_pair_of_ball_colours_stays_apart_for_common_colour_vision_deficiencies()
    {
        var colors = Palette.Colors;
        // Deficiency 0 is the identity matrix, so normal vision is held to the same threshold.
        // Starting j at i + 1 visits each pair once and never compares a colour with itself.
        for (int d = 0; d < Deficiencies.Length; d++)
            for (int i = 0; i < colors.Length; i++)
                for (int j = i + 1; j < colors.Length; j++)
                {
                    double delta = ColorDifference.Ciede2000(ColorDifference.ToLab(Simulate(colors[i], Deficiencies[d])), ColorDifference.ToLab(Simulate(colors[j], Deficiencies[d])));
                    Assert.True(delta > Threshold, $"colours {i + 1} and {j + 1} differ by only {delta:F1} under deficiency {d}");
                }
    }

    [Fact]
    public void Every_colour_has_its_own_symbol()
    {
        // A repeated symbol lowers the distinct count below the number of colours.
        Assert.Equal(Palette.Colors.Length, Palette.Symbols.Distinct().Count());
        Assert.All(Palette.BallSprites(), s => Assert.False(string.IsNullOrEmpty(s.Symbol)));
    }

    [Theory]
    // Reference pairs from Sharma, Wu and Dalal (2005).
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 2.5, 0, 50, 3.2972, 0, 1.0000)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void The_colour_difference_matches_published_values(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, ColorDifference.Ciede2000((l1, a1, b1), (l2, a2, b2)), 3);

    /// <summary>
    /// The result stays in linear RGB, which is what ToLab is given here.
    /// </summary>
    static (double R, double G, double B) Simulate(Color c, float[,] m)
    {
        double[] linear = { Linear(c.R), Linear(c.G), Linear(c.B) };
        // The matrices can leave the 0 to 1 range: pure blue under the second one gives -0.205 for
        // red and 1.052 for blue, clamped to 0 and 1.
        double Row(int r) => Math.Clamp(m[r, 0] * linear[0] + m[r, 1] * linear[1] + m[r, 2] * linear[2], 0, 1);
        return (Row(0), Row(1), Row(2));
    }

    /// <summary>
    /// Undoes the sRGB curve, straight for dark values and a power above them; 0.5 becomes about
    /// 0.214.
    /// </summary>
    static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
