/*
 * Picks what this process does from its first argument: a child mode takes one measurement,
 * anything else is checked and handed to the report. Bad arguments print the usage and exit with
 * 2, apart from the report's own 0 and 1.
 */
namespace Tavix.Bench;

static class Program
{
    static int Main(string[] args)
    {
        // The child modes come first: the bare window's start-up time must not include the report's.
        if (args.Length > 0 && args[0] == "--bare-window") return ChildModes.BareWindow();
        if (args.Length > 0 && args[0] == "--bare-idle") return Idle.BareWindow();
        if (args.Length > 1 && args[0] == "--child") return ChildModes.Run(args[1], args[2..]);
        int only = Array.IndexOf(args, "--only");
        var parts = only >= 0 && only + 1 < args.Length ? args[only + 1].Split(',') : [];
        // The word after --only is exempt by its position, being a list such as play,live checked
        // against Plan.Parts below.
        var unknown = args.Where((a, i) => a is not ("--quick" or "--verbose" or "--frame-log" or "--only") && !(only >= 0 && i == only + 1)).ToList();
        if (unknown.Count > 0 || (only >= 0 && (parts.Length == 0 || parts.Any(p => !Plan.Parts.Contains(p)))))
        {
            Console.Error.WriteLine($"usage: Tavix.Bench [--quick] [--verbose] [--frame-log] [--only {string.Join(",", Plan.Parts)}]");
            return 2;
        }
        return Report.Run(Plan.FromArgs(args), args.Contains("--verbose"));
    }
}
