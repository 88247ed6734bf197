using System.Reflection;

namespace Dravolin.Desktop;

/// <summary>The program's name and version, as <c>--version</c> prints them.</summary>
internal static class ProgramVersion
{
    /// <summary>The version set in Directory.Build.props, without the build's commit suffix.</summary>
    public static string number
    {
        get
        {
            var informational = typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
            var plus = informational.IndexOf('+');
            return plus < 0 ? informational : informational[..plus];
        }
    }

    public static string text => "Dravolin " + number;
}
