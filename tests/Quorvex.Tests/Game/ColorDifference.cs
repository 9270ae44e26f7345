/*
 * Measures how different two colours look, for use in tests. ToLab turns a linear RGB colour into
 * L*a*b*, and Ciede2000 takes two such results and returns their distance, 0 for equal colours.
 * Gamma-encoded values must be linearised before ToLab.
 */
namespace Quorvex.Tests.Game;

/// <summary>CIE L*a*b* from linear sRGB (D65) and the CIEDE2000 colour difference.</summary>
internal static class ColorDifference
{
    public static (double L, double A, double B) ToLab((double R, double G, double B) linear)
    {
        double x = 0.4124564 * linear.R + 0.3575761 * linear.G + 0.1804375 * linear.B;
        double y = 0.2126729 * linear.R + 0.7151522 * linear.G + 0.0721750 * linear.B;
        double z = 0.0193339 * linear.R + 0.1191920 * linear.G + 0.9503041 * linear.B;
        // The cube root is too steep near zero, so small values use a straight line that meets it
        // at the threshold. F(0) is 16/116, which gives black an L of exactly 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        // Divides by the white point, which equals the row sums above, so (1, 1, 1) gives L 100
        // and a and b near 0.
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    public static double Ciede2000((double L, double A, double B) c1, (double L, double A, double B) c2)
    {
        static double Rad(double d) => d * Math.PI / 180;
        static double Deg(double r) => r * 180 / Math.PI;
        double cBar = (Math.Sqrt(c1.A * c1.A + c1.B * c1.B) + Math.Sqrt(c2.A * c2.A + c2.B * c2.B)) / 2;
        // Stretches the a axis for weak colours: g is 0.5 at zero chroma and approaches 0 as
        // chroma grows.
        double g = 0.5 * (1 - Math.Sqrt(Math.Pow(cBar, 7) / (Math.Pow(cBar, 7) + Math.Pow(25, 7))));
        double a1 = (1 + g) * c1.A, a2 = (1 + g) * c2.A;
        double ch1 = Math.Sqrt(a1 * a1 + c1.B * c1.B), ch2 = Math.Sqrt(a2 * a2 + c2.B * c2.B);
        // Atan2 gives -180 to 180, shifted here to 0 up to 360. A grey has no hue and gets 0.
        double h1 = ch1 == 0 ? 0 : (Deg(Math.Atan2(c1.B, a1)) + 360) % 360;
        double h2 = ch2 == 0 ? 0 : (Deg(Math.Atan2(c2.B, a2)) + 360) % 360;
        double dL = c2.L - c1.L, dC = ch2 - ch1;
        // Takes the shorter way round the circle: from 350 to 10 the raw difference of -340
        // becomes 20.
        double dh = ch1 * ch2 == 0 ? 0 : Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        double dH = 2 * Math.Sqrt(ch1 * ch2) * Math.Sin(Rad(dh / 2));
        double lBar = (c1.L + c2.L) / 2, chBar = (ch1 + ch2) / 2;
        // The mean must also lie on the shorter arc: 350 and 10 give 0, not 180. If one colour is
        // grey, its hue is 0 and the sum is the other's hue.
        double hBar = ch1 * ch2 == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar)) + 0.32 * Math.Cos(Rad(3 * hBar + 6)) - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        double rc = 2 * Math.Sqrt(Math.Pow(chBar, 7) / (Math.Pow(chBar, 7) + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        double sc = 1 + 0.045 * chBar, sh = 1 + 0.015 * chBar * t, rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }
}
