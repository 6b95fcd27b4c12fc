namespace Crease.Desktop;

/// <summary>The process exit codes of the desktop game.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int BadCommandLine = 2;
}
