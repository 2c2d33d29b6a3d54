using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>
/// A component that the loop calls. Only the recurring callbacks that a type overrides cost anything per frame, and an
/// exception in any callback is logged while the frame goes on.
/// </summary>
public abstract partial class Behaviour : Component
{
    /// <summary>Its place in each of the loop's three lists, counted from 1; 0 while it is not listed.</summary>
    internal ListSlots Slots;

    private bool enabled = true;
    private Wakefulness wakefulness;

    private enum Wakefulness : byte
    {
        Asleep,
        Waking,
        Awake,
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;

            // A constructor may start the behaviour off disabled, before it has an object.
            if (SceneObject is not null)
                Refresh();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>: enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasBegun { get; set; }

    internal sealed override void Attached() => Refresh();

    /// <summary>Runs whichever of wake, enable and disable are due. Safe to call at any time, even from those.</summary>
    internal void Refresh()
    {
        if (wakefulness == Wakefulness.Asleep && SceneObject.ActiveInHierarchy && !IsDying)
        {
            wakefulness = Wakefulness.Waking;
            Run(Callback.Wake);
            wakefulness = Wakefulness.Awake;
        }

        bool present = SceneObject.ActiveInHierarchy && !IsDying;
        if (!present)
            StopAllRoutines();

        bool shouldRun = wakefulness == Wakefulness.Awake && enabled && present;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
            World.Current.Behaviours.Add(this);
        else
            World.Current.Behaviours.Remove(this);
        Run(shouldRun ? Callback.Enable : Callback.Disable);
    }

    internal void Run(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.FixedTick: OnFixedTick(); break;
                case Callback.Tick: OnTick(); break;
                case Callback.LateTick: OnLateTick(); break;
                case Callback.Wake: OnWake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Begin: OnBegin(); break;
                case Callback.ParentChanged: OnParentChanged(); break;
                case Callback.FocusGained or Callback.FocusLost: OnFocus(callback == Callback.FocusGained); break;
                case Callback.Paused or Callback.Resumed: OnPause(callback == Callback.Paused); break;
                case Callback.Quit: OnQuit(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Once, when its object is first active, whether the behaviour is enabled or not.</summary>
    protected virtual void OnWake()
    {
    }

    /// <summary>Each time it starts running.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before its first tick of any kind.</summary>
    protected virtual void OnBegin()
    {
    }

    /// <summary>Before each physics step.</summary>
    protected virtual void OnFixedTick()
    {
    }

    /// <summary>Every frame.</summary>
    protected virtual void OnTick()
    {
    }

    /// <summary>Every frame, after animation and before layout and drawing.</summary>
    protected virtual void OnLateTick()
    {
    }

    /// <summary>When, while it is running, its object or an ancestor gets another parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>When the window gains or loses the focus.</summary>
    protected virtual void OnFocus(bool hasFocus)
    {
    }

    /// <summary>When the application is put away or brought back.</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    /// <summary>When the world is about to end, while everything in it is still whole.</summary>
    protected virtual void OnQuit()
    {
    }

    /// <summary>Each time it stops running, destruction included.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, when it is destroyed, provided that it ever woke.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected sealed override void Release()
    {
        Refresh();
        if (wakefulness != Wakefulness.Asleep)
            Run(Callback.Destroy);
        base.Release();
    }

    [InlineArray(3)]
    internal struct ListSlots
    {
        private int first;
    }
}
