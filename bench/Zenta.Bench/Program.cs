/*
 * Picks a tool by the first argument and returns that tool's exit code. The whole array is passed
 * on, so a tool's own arguments start at index 1.
 */
using BenchmarkDotNet.Running;

namespace Zenta.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "fingerprint":
                return BodyFingerprint.Run(args);
            case "fingerprint-compare":
                return FingerprintComparison.Run(args);
            case "vitals-compare":
                return VitalsComparison.Run(args);
            case "profile":
                return StepProfile.Run(args);
            case "step-time":
                return StepTiming.Run(args);
            case "rest-day":
                return RestingDay.Run(args);
            // Also reached with no arguments; BenchmarkDotNet then interprets the command line
            // itself.
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
