namespace Fieldstand.Engine.Animation;

/// <summary>Parameter access of the animator, by name or by hash.</summary>
public sealed partial class Animator
{
    public bool HasParameter(string name) => _parameters.Has(StringToHash(name));

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => _parameters.Get(id, AnimatorParameterType.Bool) != 0f;
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => _parameters.Set(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => _parameters.Get(id, AnimatorParameterType.Float);
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => _parameters.Set(id, AnimatorParameterType.Float, value);

    /// <summary>Moves a float toward <paramref name="value"/>, smoothed over about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime);
    public void SetFloat(int id, float value, float dampTime, float deltaTime) => _parameters.SetDamped(id, value, dampTime, deltaTime);

    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) => (int)_parameters.Get(id, AnimatorParameterType.Int);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) => _parameters.Set(id, AnimatorParameterType.Int, value);

    /// <summary>True while the trigger waits for a transition to use it.</summary>
    public bool GetTrigger(string name) => GetTrigger(StringToHash(name));
    public bool GetTrigger(int id) => _parameters.Get(id, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Sets a trigger; it stays pending until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) => _parameters.Set(id, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => _parameters.Set(id, AnimatorParameterType.Trigger, 0f);
}
