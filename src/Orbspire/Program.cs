/*
 * Turns the command line into a process exit code. A failed parse writes the error and the usage
 * to standard error and gives 2; help and version write to standard output and give 0. Help is
 * tested first, so it wins when both are set.
 */
using System.Reflection;

namespace Orbspire;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("Orbspire: " + error);
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        if (options.help)
        {
            Console.Write(CommandLine.Usage);
            return 0;
        }
        if (options.version)
        {
            Console.WriteLine("Orbspire " + Version);
            return 0;
        }
        return 0;
    }

    /// <summary>
    /// Cuts build metadata at the plus sign, so "1.4.0+abc" reads "1.4.0". Without the
    /// informational attribute it falls back to the assembly version, then to "0".
    /// </summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "0";
}
