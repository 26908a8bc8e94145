/*
 * Finds the repository by climbing from the test's output folder to the one holding the solution
 * file, and builds the asset paths on it.
 */
namespace Airship.Desktop.Tests.Support;

/// <summary>Where the repository and the built program are, found from the test's own folder.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            // Parent is null above the drive's root, which ends the climb and leads to the
            // exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Airship.slnx"))) return dir.FullName;
            throw new InvalidOperationException("the repository root (Airship.slnx) is not above " + AppContext.BaseDirectory);
        }
    }

    public static string Assets => Path.Combine(Root, "assets");
    public static string Font => Path.Combine(Assets, "fonts", "NotoSansCJKsc-Subset.otf");
    public static string LatinFont => Path.Combine(Assets, "fonts", "NotoSans-Subset.ttf");
}
