using System.Diagnostics;

namespace ShopAndInk.Desktop.Tests.Window;

/// <summary>
/// Runs the built desktop host as its own process, as a player would start it. Without a display it runs under
/// xvfb-run with a private server per run, so parallel tests don't share a screen.
/// </summary>
public static class DesktopProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    public sealed record Result(int exitCode, string output, string errors);

    public static string HostAssembly => Path.Combine(AppContext.BaseDirectory, "ShopAndInk.Desktop.dll");

    public static Result Run(bool needsDisplay, params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? authFile = null;
        if (needsDisplay && !hasDisplay)
        {
            start.FileName = "xvfb-run";
            // A private authority file of our own: left to itself, xvfb-run makes a temporary folder per run and
            // reports exit code 5 when removing it fails, which under parallel runs hid the game's own exit code.
            authFile = Path.Combine(Path.GetTempPath(), $"shopandink-xauth-{Guid.NewGuid():N}");
            File.WriteAllBytes(authFile, []);
            foreach (var a in new[] { "-a", "-f", authFile, "-s", "-screen 0 1600x1200x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(HostAssembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Without a sound card the audio library would otherwise print its search through every device.
        start.Environment["ALSOFT_DRIVERS"] = "null";

        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The desktop host did not finish within {Timeout.TotalMinutes} minutes.\n{errors.Result}");
            }
            process.WaitForExit();
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            if (authFile != null) File.Delete(authFile);
        }
    }
}
