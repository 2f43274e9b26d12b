using System.Collections;
using Fieldstand.Engine.Diagnostics;
using Fieldstand.Engine.Physics;
using Fieldstand.Engine.Timing;

namespace Fieldstand.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the protected callbacks over the
/// component's life: <see cref="Awake"/> once at creation, <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> as it or its hierarchy is switched on and off, <see cref="Start"/> once
/// before its first frame step, then <see cref="Update"/>, <see cref="LateUpdate"/> and
/// <see cref="FixedUpdate"/>, and <see cref="OnDestroy"/> when it goes. Every callback is guarded:
/// an error is logged and ends only that call.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnabledCallbackDone;
    internal bool Started;
    internal bool StartQueued;
    internal bool DestroyRequested;

    /// <summary>When the component was first switched on in its world: its place in the frame steps.</summary>
    internal long StepOrder = -1;
    internal bool Destroyed;
    internal ComponentTypeInfo TypeInfo = null!;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of the object this component sits on.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>Name of the object this component sits on.</summary>
    public string Name => SceneObject.Name;

    /// <summary>False once destruction was requested; true otherwise.</summary>
    public bool IsAlive => !DestroyRequested && !Destroyed && (SceneObject is null || SceneObject.IsAlive);

    /// <summary>
    /// The component's own switch. Turning it off runs <see cref="OnDisable"/> and stops the frame
    /// steps; routines keep running (only deactivating the object stops them).
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.World?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, alive and on an object active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && SceneObject.IsSpawned && SceneObject.ActiveInHierarchy;

    /// <summary>Order of creation within one spawn: lower first. Scopes use this to run before everything else.</summary>
    protected internal virtual int CreationOrder => 0;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    // --- component lookup shortcuts -------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    // --- routines and delayed calls -------------------------------------------------------

    /// <summary>
    /// Starts a timed routine owned by this component's object; it runs to its first wait at once. On an object
    /// that is not active (or a component that is destroyed) nothing runs, and the handle says it was refused.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => RequireWorld().Routines.Start(this, routine);

    /// <summary>Whether a routine started now would run: the component lives on an object active in its hierarchy.</summary>
    public bool CanRunRoutines => IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>Stops a routine; a no-op for a finished or null handle.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => SceneObject.World?.Routines.StopAllOf(this);

    /// <summary>Calls a parameterless method of this component by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => RequireWorld().DelayedCalls.Add(this, methodName, delay);

    /// <summary>Calls an action after a delay in scaled seconds, unless this component is destroyed first.</summary>
    public void Invoke(Action action, float delay) => RequireWorld().DelayedCalls.Add(this, action, delay);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => SceneObject.World?.DelayedCalls.CancelAll(this);

    /// <summary>The world this component lives in; engine code that works on it asks here rather than for an ambient one.</summary>
    internal World RequireWorld() =>
        SceneObject.World ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a world yet; spawn it first.");

    // --- engine-side invokers ---------------------------------------------------------------

    // Each invoker catches on its own: passing the callback as a delegate would allocate every frame.
    internal void CallAwake() { try { Awake(); } catch (Exception ex) { Report(ex, nameof(Awake)); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception ex) { Report(ex, nameof(OnEnable)); } }
    internal void CallStart() { try { Start(); } catch (Exception ex) { Report(ex, nameof(Start)); } }
    internal void CallUpdate() { try { Update(); } catch (Exception ex) { Report(ex, nameof(Update)); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception ex) { Report(ex, nameof(LateUpdate)); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception ex) { Report(ex, nameof(FixedUpdate)); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception ex) { Report(ex, nameof(OnDisable)); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception ex) { Report(ex, nameof(OnDestroy)); } }

    internal void CallTrigger(TriggerPhase phase, Collider other)
    {
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter: OnTriggerEnter(other); break;
                case TriggerPhase.Stay: OnTriggerStay(other); break;
                default: OnTriggerExit(other); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.OnTrigger{phase} on '{SceneObject.Name}'");
        }
    }

    private void Report(Exception ex, string callback) => Log.Exception(ex, $"{GetType().Name}.{callback} on '{SceneObject.Name}'");

    public override string ToString() => $"{GetType().Name} ({SceneObject?.Name})";
}
