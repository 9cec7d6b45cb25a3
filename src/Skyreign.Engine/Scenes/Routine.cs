/*
 * Drives an enumerator of waits for a component. Routines calls Advance, which checks whether the
 * current wait is over and then runs steps until one has to wait. Nested steps go on a stack, and
 * the routine ends when the stack is empty, when Stop is called or when a step throws.
 */
namespace Skyreign.Engine;

/// <summary>Steps that run over several frames. It ends when its component's object is deactivated or destroyed.</summary>
public sealed class Routine : IWaitable
{
    // Sums of frame times fall a hair short of round figures, which would cost a whole frame.
    private const double Tolerance = 1e-5;

    private readonly Component _host;
    private readonly Stack<IEnumerator<Wait>> _steps = new(1);
    private Wait _wait;
    private int _waitingSince;

    internal Routine(Component host, IEnumerator<Wait> steps)
    {
        _host = host;
        _steps.Push(steps);
    }

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => _wait.Kind == WaitKind.EndOfFrame;

    /// <summary>
    /// Timed waits need a later frame even if their time is already up; work and conditions can be
    /// due at once, and the routine then runs on within the same call.
    /// </summary>
    private bool IsDue => _wait.Kind switch
    {
        WaitKind.NextFrame => Clock.Frame > _waitingSince,
        WaitKind.Seconds => Clock.Frame > _waitingSince && Clock.PreciseTime + Tolerance >= _wait.Due,
        WaitKind.RealSeconds => Clock.Frame > _waitingSince && Clock.RealTime + Tolerance >= _wait.Due,
        WaitKind.Work => ((IWaitable)_wait.Subject!).IsDone,
        WaitKind.Condition => ((Func<bool>)_wait.Subject!)(),
        _ => true,
    };

    /// <summary>
    /// Component.StopRoutines loops until its list is empty, so the host must forget the routine
    /// here.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        _host.Forget(this);
    }

    internal void Advance(bool isFirstStep = false)
    {
        try
        {
            if (!IsDone && (isFirstStep || IsDue))
                RunUntilWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, $"a routine of {_host}");
        }
    }

    private void RunUntilWait()
    {
        while (!IsDone)
        {
            IEnumerator<Wait> current = _steps.Peek();
            if (!current.MoveNext())
            {
                _steps.Pop();
                if (_steps.Count == 0)
                    Stop();
                // The outer steps resume at once, without losing a frame to the nested ones.
                continue;
            }

            _wait = current.Current;
            _waitingSince = Clock.Frame;
            // The end of the frame needs its own test, since IsDue is true for it and the loop
            // would run straight on.
            if (_wait.Kind == WaitKind.Steps)
                _steps.Push((IEnumerator<Wait>)_wait.Subject!);
            else if (WaitsForEndOfFrame || !IsDue)
                return;
        }
    }
}
