namespace ShopAndInk.Engine.Storage;

/// <summary>
/// Where the save file and the preferences live: the SHOPANDINK_DATA environment variable, else a directory given on
/// the command line, else the per-user application data folder.
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "SHOPANDINK_DATA";
    public const string FolderName = "ShopAndInk";

    public static string Resolve(string? commandLineDirectory, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        var fromEnv = getEnvironment(EnvironmentVariable);
        string dir;
        if (!string.IsNullOrWhiteSpace(fromEnv)) dir = fromEnv;
        else if (!string.IsNullOrWhiteSpace(commandLineDirectory)) dir = commandLineDirectory;
        else dir = Path.Combine(DefaultRoot(getEnvironment), FolderName);
        return Path.GetFullPath(dir);
    }

    private static string DefaultRoot(Func<string, string?> getEnvironment)
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = getEnvironment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
            var home = getEnvironment("HOME");
            if (!string.IsNullOrWhiteSpace(home)) return Path.Combine(home, ".local", "share");
        }
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.IsNullOrEmpty(appData) ? Path.GetTempPath() : appData;
    }

    /// <summary>Creates the directory if needed and returns it.</summary>
    public static string Ensure(string dir)
    {
        Directory.CreateDirectory(dir);
        return dir;
    }
}
