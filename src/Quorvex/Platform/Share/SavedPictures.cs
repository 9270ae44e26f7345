using System.Globalization;

namespace Quorvex.Platform.Share;

/// <summary>Copies shared pictures into a folder under names that never replace an earlier copy.</summary>
public static class SavedPictures
{
    const int MaxTries = 1000;

    /// <summary>
    /// Copies <paramref name="source"/> into <paramref name="folder"/> as quorvex-YYYYMMDD-HHMMSS.png,
    /// or with -1, -2, … added when that name is taken; returns the copy's path.
    /// </summary>
    public static string CopyInto(string source, string folder, DateTime now)
    {
        if (!File.Exists(source)) throw new FileNotFoundException("there is no picture to save", source);
        string stamp = "quorvex-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < MaxTries; n++)
        {
            string target = Path.Combine(folder, n == 0 ? stamp + ".png" : stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
            if (File.Exists(target)) continue;
            // Copying without overwrite fails rather than replace a file that appeared since the check.
            try
            {
                File.Copy(source, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target)) { }
        }
        throw new IOException($"no free name for {stamp} in {folder}");
    }
}
