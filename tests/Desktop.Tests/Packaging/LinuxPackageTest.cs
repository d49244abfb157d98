using System.Diagnostics;
using System.Runtime.InteropServices;
using Desktop.Cli;
using Desktop.Tests.Cli;
using Desktop.Tests.Rendering;
using Desktop.Tests.Window;
using Game;
using Xunit.Abstractions;

namespace Desktop.Tests.Packaging;

/// <summary>
/// Builds the Linux x64 package as a release does, unpacks it and plays it where no .NET can be
/// found (a PATH without dotnet, no DOTNET_ variables, a fresh home): the downloaded game must
/// carry everything it runs on. Needs clang for the native compile; without it the test is
/// skipped, except on CI (CI=true), where it fails.
/// </summary>
public sealed class LinuxPackageTest(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [SkippableFact]
    public void The_package_runs_without_dotnet_from_a_fresh_data_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64, "the Linux x64 package is built and run on Linux x64 only");
        RequireClang();
        var dist = _temp.File("dist");
        var (built, log, errors) = Start("bash", [Path.Combine(RepoRoot.Path, "tools", "package.sh"), "linux-x64"], TimeSpan.FromMinutes(15), bare: false, ("DIST", dist));
        output.WriteLine(log + errors);
        Assert.True(built == 0, $"package.sh exited {built}\n{errors}");

        var name = $"steel-sentinel-{GameInfo.Version}-linux-x64";
        var archive = Path.Combine(dist, name + ".tar.gz");
        Assert.True(new FileInfo(archive).Length < 60L * 1024 * 1024, "the Linux archive is 60 MB or more");
        // Unpacked where a careless script would break: spaces, quotes, $ and % in the path.
        var unpacked = _temp.File("un packed $HOME \"50%\"");
        Directory.CreateDirectory(unpacked);
        Assert.Equal(0, Start("tar", ["-xzf", archive, "-C", unpacked], TimeSpan.FromMinutes(1), bare: false).Code);
        var app = Path.Combine(unpacked, name);
        foreach (var file in new[] { "steel-sentinel", "libraylib.so", "README.txt", "LICENSE.txt", "install.sh", "licences/fonts-OFL.txt", "share/steel-sentinel.desktop", "share/icons/steel-sentinel-256.png" })
            Assert.True(File.Exists(Path.Combine(app, file)), $"the package lacks {file}");
        Assert.False(File.Exists(Path.Combine(app, "steel-sentinel.runtimeconfig.json")), "the package needs an installed .NET runtime");

        var program = Path.Combine(app, "steel-sentinel");
        var menu = _temp.File("menu-home");
        Assert.Equal(0, Start("sh", [Path.Combine(app, "install.sh")], TimeSpan.FromMinutes(1), bare: true, ("PATH", "/usr/bin:/bin"), ("HOME", menu)).Code);
        var entry = File.ReadAllLines(Path.Combine(menu, ".local", "share", "applications", "steel-sentinel.desktop"));
        var quoted = program.Replace("$", "\\\\$", StringComparison.Ordinal).Replace("\"", "\\\\\"", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
        Assert.Contains($"Exec=\"{quoted}\"", entry);
        Assert.True(File.Exists(Path.Combine(menu, ".local", "share", "icons", "hicolor", "256x256", "apps", "steel-sentinel.png")));

        var version = Play(program, "--version");
        Assert.StartsWith($"{GameInfo.Title} {GameInfo.Version} (commit ", version);
        Assert.DoesNotContain("commit unknown", version);
        Play(program, "--headless", "--frames", "300");
        var saves = Path.Combine(_temp.File("home-data"), GameInfo.DataFolderName);
        Assert.Contains("Quit after 300 frames", File.ReadAllText(Path.Combine(saves, LogSetup.FileName)));
        Assert.Contains("FIRSTTIME=1", Play(program, "--dump-progress"));

        // A purchase on a folder of its own, then a start that reads its journal back: the store's files work in native code too.
        var shop = _temp.File("shop-data");
        var buy = _temp.Write("buy.txt", "wait 1.2\nclick _CollectFirstTimeRewardButton\nclick _ShopButton\nclick _CashBundle\nwait 0.5\n");
        Play(program, "--headless", "--data-dir", shop, "--store-answer", "buy", "--script", buy);
        Play(program, "--headless", "--data-dir", shop, "--frames", "5");
        Assert.Contains("ProcessPurchase: PASS", File.ReadAllText(Path.Combine(shop, LogSetup.PreviousFileName)));
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(shop, LogSetup.FileName)));
    }

    /// <summary>Runs the unpacked program with nothing of .NET in reach; it must exit 0.</summary>
    private string Play(string program, params string[] args)
    {
        var emptyBin = _temp.File("empty-bin");
        Directory.CreateDirectory(emptyBin);
        var (code, stdout, stderr) = Start(program, args, TimeSpan.FromMinutes(2), bare: true,
            ("PATH", emptyBin), ("HOME", _temp.File("home")), ("XDG_DATA_HOME", _temp.File("home-data")));
        output.WriteLine($"$ steel-sentinel {string.Join(' ', args)} -> {code}\n{stderr}");
        Assert.True(code == 0, $"steel-sentinel {string.Join(' ', args)} exited {code}\n{stderr}");
        return stdout;
    }

    /// <summary>Runs a program; a <paramref name="bare"/> one gets only <paramref name="env"/>, nothing of this test's environment.</summary>
    private static (int Code, string Stdout, string Stderr) Start(string file, string[] args, TimeSpan limit, bool bare, params (string Name, string Value)[] env)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (bare) start.Environment.Clear();
        foreach (var (name, value) in env) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{file} did not finish within {limit}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static void RequireClang()
    {
        if (ProgramFiles.OnPath("clang") != null || ProgramFiles.OnPath("clang-14") != null || ProgramFiles.OnPath("clang-19") != null) return;
        const string reason = "no clang on PATH: the native compile of the Linux package needs it (apt-get install clang)";
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(reason + " (CI=true, so this fails instead of skipping)");
        throw new SkipException(reason);
    }
}
