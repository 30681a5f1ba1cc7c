namespace Orbis.Bench.Suite;

/// <summary>The repository the benchmark was built from: the folder above its build that holds the solution.</summary>
internal static class RepositoryFolder
{
    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Orbis.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException("no Orbis.sln above " + AppContext.BaseDirectory);
    }
}
