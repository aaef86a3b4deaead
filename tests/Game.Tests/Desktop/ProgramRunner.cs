using System.Diagnostics;
using System.Text;

namespace Game.Tests.Desktop;

/// <summary>Runs a program to its end (or kills it after a time-out), collecting what it printed.</summary>
public static class ProgramRunner
{
    /// <summary>The dotnet host the tests run under.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>
    /// The bench program <paramref name="name"/> built next to this assembly, or else the one in the bench folder
    /// of the source tree, built first in this assembly's configuration.
    /// </summary>
    public static string BenchProgram(string name, TimeSpan timeout)
    {
        var program = Path.Combine(AppContext.BaseDirectory, name + ".dll");
        return File.Exists(program) ? program : BuildBench(name, timeout);
    }

    private static string BuildBench(string name, TimeSpan timeout)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var (framework, configuration) = (output.Name, output.Parent!.Name);
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Game.slnx"))) root = root.Parent;
        Assert.True(root is not null, $"no Game.slnx above {AppContext.BaseDirectory}");
        var project = Path.Combine(root.FullName, "bench", name, name + ".csproj");
        var (code, log) = Run(DotnetHost, ["build", project, "-c", configuration, "-v", "q", "-nologo"], timeout);
        Assert.True(code == 0, $"building {project} failed\n{log}");
        return Path.Combine(root.FullName, "bench", name, "bin", configuration, framework, name + ".dll");
    }

    public static (int ExitCode, string Output) Run(string file, IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);

        using var process = Process.Start(start)!;
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{file} {string.Join(' ', start.ArgumentList)} did not exit within {timeout.TotalSeconds} s\n{output}");
        }

        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
