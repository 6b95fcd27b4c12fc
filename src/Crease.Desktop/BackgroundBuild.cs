using System.Runtime.ExceptionServices;

namespace Crease.Desktop;

/// <summary>
/// Work run on a thread of its own while the main thread does something else. Its result is
/// handed over once, by <see cref="Join"/>; an error on the worker is thrown there again, so the
/// main thread meets it as if it had done the work itself.
/// </summary>
internal sealed class BackgroundBuild<T>
{
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    public BackgroundBuild(string name, Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { Name = name, IsBackground = true };
        _thread.Start();
    }

    /// <summary>Waits for the work to end; its result, or its error thrown again.</summary>
    public T Join()
    {
        _thread.Join();
        _failure?.Throw();
        return _result!;
    }
}
