/*
 * Runs the Linux install and uninstall scripts for real and checks what they leave on disk. A test
 * calls Prepare, builds a release folder with Unpacked, runs a script through Script and then
 * inspects the files under Home. Run starts the process with HOME, XDG_DATA_HOME and the working
 * directory set by the test, so the scripts are steered to a temporary root that Dispose deletes.
 * The tests cover where the menu entry goes, a full install and uninstall, and the checks of the
 * standard validators.
 */
using System.Diagnostics;
using Dravolin.Tests.Assets;

namespace Dravolin.Tests.Packaging;

/// <summary>
/// The Linux archive's install.sh and uninstall.sh, run on an unpacked folder laid out as the
/// release lays it out, in a home folder of the test's own (its name has a space).
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// The base name shared by the menu entry, the description and the installed icons; the
    /// packaging files must carry it too, or the copies below fail.
    /// </summary>
    const string id = "org.dravolin.Dravolin";

    readonly string root = Directory.CreateTempSubdirectory("dravolin-install-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Home => Path.Combine(root, "home of mine");

    // Where the scripts are started: nothing may land here.
    string Work => Path.Combine(root, "work");

    /// <summary>
    /// Where the scripts keep the installed program, whatever XDG_DATA_HOME says; the second
    /// install and the uninstall are run from here.
    /// </summary>
    string Lib => Path.Combine(Home, ".local/lib/dravolin");

    /// <summary>The unpacked archive: a stand-in program, the scripts, and share/ as the release
    /// fills it in; <paramref name="screenshot"/> is the release's screenshot address, if any.</summary>
    string Unpacked(string? screenshot)
    {
        var repository = ResourcePathTests.RepositoryRoot();
        var linux = Path.Combine(repository, "packaging/linux");
        var folder = Path.Combine(root, "Dravolin-1.0.0-linux-x64");
        // Creates both levels at once and steps back up from icons to share.
        var share = Directory.CreateDirectory(Path.Combine(folder, "share/icons")).Parent!.FullName;
        File.WriteAllText(Path.Combine(folder, "Dravolin"), "#!/bin/sh\n");
        foreach (var script in new[] { "install.sh", "uninstall.sh" }) File.Copy(Path.Combine(linux, script), Path.Combine(folder, script));
        foreach (var size in new[] { 48, 256 })
            File.Copy(Path.Combine(repository, $"desktop/Icon/icon-{size}.png"), Path.Combine(share, $"icons/icon-{size}.png"));
        File.Copy(Path.Combine(linux, id + ".desktop"), Path.Combine(share, id + ".desktop"));
        var metainfo = File.ReadAllText(Path.Combine(linux, id + ".metainfo.xml")).Replace("@VERSION@", "1.0.0").Replace("@DATE@", "2027-01-04");
        if (screenshot is not null) metainfo = metainfo.Replace("@SCREENSHOT@", screenshot);
        File.WriteAllText(Path.Combine(share, id + ".metainfo.xml"), metainfo);
        // Unix file modes are not supported on Windows, hence the check before they are set.
        foreach (var program in new[] { "Dravolin", "install.sh", "uninstall.sh" })
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(folder, program), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    (int exitCode, string said) Run(string tool, string[] args, string? dataHome = null)
    {
        // Redirected output and a changed environment both need UseShellExecute to be off.
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Work };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = Home;
        // Null takes the variable away, so that a value from the tester's own session cannot reach
        // the script; a string is passed on as given.
        if (dataHome is null) start.Environment.Remove("XDG_DATA_HOME");
        else start.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left until after WaitForExit,
        // a tool that filled its pipe would block and the wait would not end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    void Script(string path, string? dataHome = null)
    {
        // The script is handed to /bin/sh as an argument, so it has to be plain shell and does not
        // depend on its executable bit.
        var (exitCode, said) = Run("/bin/sh", [path], dataHome);
        Assert.True(exitCode == 0, $"{path} ended with {exitCode}:\n{said}");
    }

    /// <summary>
    /// Lists files and folders by path relative to Home, in ordinal order, so that two listings can
    /// be compared item by item and an empty folder left behind is noticed.
    /// </summary>
    string[] Tree() => Directory.GetFileSystemEntries(Home, "*", SearchOption.AllDirectories)
        // The menu and icon tools' caches are theirs, remade whenever they run.
        .Where(p => !p.EndsWith(".cache", StringComparison.Ordinal))
        .Select(p => Path.GetRelativePath(Home, p)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Comes first in the tests: Work has to exist before a process can start in it, and on Windows
    /// the test is skipped here.
    /// </summary>
    void Prepare()
    {
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(Work);
        Skip.If(OperatingSystem.IsWindows(), "the install scripts are for Linux");
    }

    /// <summary>
    /// Only an absolute path is to be followed; unset, empty and relative values fall back to
    /// .local/share. The expected paths are relative to Home, so "../xdg" means root/xdg, which is
    /// what "/ABSOLUTE/xdg" becomes once the root is put in.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, ".local/share")]
    [InlineData("", ".local/share")]
    [InlineData("relative/share", ".local/share")]
    [InlineData("/ABSOLUTE/xdg", "../xdg")]
    public void The_menu_entry_goes_to_an_absolute_XDG_DATA_HOME_else_under_HOME(string? dataHome, string expected)
    {
        Prepare();
        var absolute = dataHome?.Replace("/ABSOLUTE", root);

        Script(Path.Combine(Unpacked(null), "install.sh"), absolute);

        var data = Path.GetFullPath(Path.Combine(Home, expected));
        // The quotes are part of the expected line, because the path to the program contains the
        // space of the home folder's name.
        Assert.Contains($"Exec=\"{Lib}/Dravolin\"", File.ReadAllLines(Path.Combine(data, $"applications/{id}.desktop")));
        Assert.True(File.Exists(Path.Combine(data, $"metainfo/{id}.metainfo.xml")));
        Assert.True(File.Exists(Path.Combine(data, $"icons/hicolor/256x256/apps/{id}.png")));
        // A relative value taken at its word would create folders in the working directory, so
        // that must stay empty.
        Assert.Empty(Directory.GetFileSystemEntries(Work));
    }

    [SkippableFact]
    public void Uninstalling_leaves_the_home_as_it_was_but_for_the_saved_game()
    {
        Prepare();
        // The player's own: a program of theirs and a menu entry of another game.
        Directory.CreateDirectory(Path.Combine(Home, ".local/bin"));
        File.WriteAllText(Path.Combine(Home, ".local/bin/their-tool"), "");
        Directory.CreateDirectory(Path.Combine(Home, ".local/share/applications"));
        File.WriteAllText(Path.Combine(Home, ".local/share/applications/other.desktop"), "");
        // Taken after the player's own files are made and before the first install. The unpacked
        // folder lies outside Home and so does not count.
        var before = Tree();
        var unpacked = Unpacked(null);

        // Installed, installed again by the copy installed, then by a newer unpacked folder.
        Script(Path.Combine(unpacked, "install.sh"));
        // Here the script's source folder is also its target, so it must not delete or overwrite
        // the files it is still to copy.
        Script(Path.Combine(Lib, "install.sh"));
        Script(Path.Combine(unpacked, "install.sh"));
        // The saved game lies under .local/share beside the installed entries, in a folder of its
        // own, which the uninstall must spare.
        var save = Path.Combine(Home, ".local/share/Dravolin/game.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, "progress");
        Script(Path.Combine(Lib, "uninstall.sh"));

        // The two added paths are the save's folder and file; anything else left over, or one of
        // the player's files gone, makes the lists differ.
        Assert.Equal(before.Concat([".local/share/Dravolin", ".local/share/Dravolin/game.dat"]).Order(StringComparer.Ordinal), Tree());
        Assert.Empty(Directory.GetFileSystemEntries(Work));
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("https://dravolin.example/screenshot.png")]
    public void The_installed_description_and_menu_entry_pass_the_validators(string? screenshot)
    {
        Prepare();
        Skip.If(OnPath("appstreamcli") is null || OnPath("desktop-file-validate") is null,
            "appstreamcli or desktop-file-validate is not installed (apt-get install appstream desktop-file-utils)");

        Script(Path.Combine(Unpacked(screenshot), "install.sh"));

        var metainfo = Path.Combine(Home, $".local/share/metainfo/{id}.metainfo.xml");
        var text = File.ReadAllText(metainfo);
        Assert.DoesNotContain("@", text);
        Assert.DoesNotContain("file:", text);
        // The screenshot element must be there exactly when an address was given, and gone, not
        // left empty, when there was none.
        Assert.Equal(screenshot is not null, text.Contains("<screenshot ", StringComparison.Ordinal));
        // With --no-net the validator does not try to fetch the addresses in the file, so the test
        // needs no connection.
        var appstream = Run("appstreamcli", ["validate", "--no-net", metainfo]);
        Assert.True(appstream.exitCode == 0, appstream.said);
        var desktop = Run("desktop-file-validate", [Path.Combine(Home, $".local/share/applications/{id}.desktop")]);
        // The tool can print warnings and still end with 0, so its output must be empty as well.
        Assert.True(desktop.exitCode == 0 && desktop.said.Trim() == "", desktop.said);
    }

    /// <summary>
    /// Gives the first match in PATH order, or null when no folder holds the tool or PATH is unset.
    /// </summary>
    static string? OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);
}
