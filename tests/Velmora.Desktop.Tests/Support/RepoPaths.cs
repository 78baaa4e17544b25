namespace Velmora.Desktop.Tests.Support;

/// <summary>Where the repository, its assets and the built program are, found from the test binaries.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    /// <summary>
    /// The program as built by its own project (same configuration as the tests), else the copy the
    /// project reference put beside the tests.
    /// </summary>
    public static string ProgramDll
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testDir.Name;
            string configuration = testDir.Parent?.Name ?? "Debug";
            var own = Path.Combine(Root, "src", "Velmora.Desktop", "bin", configuration, framework, "Velmora.dll");
            if (File.Exists(own)) return own;
            var beside = Path.Combine(AppContext.BaseDirectory, "Velmora.dll");
            if (File.Exists(beside)) return beside;
            throw new FileNotFoundException("The built program (Velmora.dll) was not found; build src/Velmora.Desktop first.", own);
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets")) && Directory.Exists(Path.Combine(dir.FullName, "src", "Velmora.Desktop")))
                return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (with assets/ and src/Velmora.Desktop) is not above the test binaries.");
    }
}
