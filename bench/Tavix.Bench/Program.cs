namespace Tavix.Bench;

static class Program
{
    static int Main(string[] args)
    {
        // The child modes come first: the bare window's start-up time must not include the report's.
        if (args.Length > 0 && args[0] == "--bare-window") return ChildModes.BareWindow();
        if (args.Length > 0 && args[0] == "--bare-idle") return Idle.BareWindow();
        if (args.Length > 1 && args[0] == "--child") return ChildModes.Run(args[1], args[2..]);
        var unknown = args.Where(a => a is not ("--quick" or "--verbose" or "--frame-log")).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine("usage: Tavix.Bench [--quick] [--verbose] [--frame-log]");
            return 2;
        }
        return Report.Run(Plan.FromArgs(args), args.Contains("--verbose"));
    }
}
