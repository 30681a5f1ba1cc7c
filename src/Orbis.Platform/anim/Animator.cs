using Orbis.Platform.Scene;

namespace Orbis.Platform.Anim;

/// <summary>
/// A state machine built in code. States last a number of seconds (or loop); transitions follow bool
/// parameters, triggers and the end of a state; events at given times in a state call operations the
/// game registered by name with <see cref="RegisterOperation"/>. Runs on the game clock unless
/// <see cref="unscaledTime"/> is set (fades that must play while paused). An event naming an
/// operation nobody registered is written to the log and skipped.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<int, bool> bools = new();
    private readonly HashSet<int> triggers = new();
    private readonly Dictionary<string, Action> operations = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private string? defaultState;

    public bool unscaledTime;
    public float speed = 1f;

    public AnimatorState? currentState => current;
    public string? currentStateName => current?.name;
    public int currentStateHash => current?.hash ?? 0;

    /// <summary>Seconds spent in the current state (not wrapped for looping states).</summary>
    public float stateTime { get; private set; }

    public float normalizedTime => current is null || current.duration <= 0f ? 1f : stateTime / current.duration;

    /// <summary>Raised after every state change with the new state's name.</summary>
    public event Action<string>? stateEntered;

    /// <summary>A stable number for a name, the same on every run (not the runtime's randomised string hash).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    /// <summary>Adds a state; the first one added is entered when the animator starts.</summary>
    public AnimatorState AddState(string name, float duration, bool loop = false)
    {
        var state = new AnimatorState(name, duration, loop);
        states[state.hash] = state;
        defaultState ??= name;
        return state;
    }

    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public void RegisterOperation(string name, Action operation) => operations[name] = operation;

    public bool HasState(string name) => states.ContainsKey(StringToHash(name));
    public bool IsInState(string name) => current is not null && current.hash == StringToHash(name);

    public void SetBool(string name, bool value) => bools[StringToHash(name)] = value;
    public void SetBool(int hash, bool value) => bools[hash] = value;
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int hash) => bools.TryGetValue(hash, out bool v) && v;

    public void SetTrigger(string name) => triggers.Add(StringToHash(name));
    public void SetTrigger(int hash) => triggers.Add(hash);
    public void ResetTrigger(string name) => triggers.Remove(StringToHash(name));
    public bool IsTriggerSet(string name) => triggers.Contains(StringToHash(name));

    /// <summary>Jumps to a state at once; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedStart = 0f) => Play(StringToHash(stateName), normalizedStart, stateName);

    public void Play(int stateHash, float normalizedStart = 0f) => Play(stateHash, normalizedStart, null);

    private void Play(int stateHash, float normalizedStart, string? nameForLog)
    {
        if (!states.TryGetValue(stateHash, out var state))
        {
            if (gameObject is not null) engine.log.Log("missing animator state: " + (nameForLog ?? stateHash.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return;
        }
        Enter(state, Math.Clamp(normalizedStart, 0f, 1f) * state.duration);
    }

    private void Enter(AnimatorState state, float startTime)
    {
        current = state;
        stateTime = startTime;
        // Events at the very start fire on entry; later ones as time passes them.
        FireEvents(state, startTime == 0f ? -1f : startTime, startTime == 0f ? 0f : startTime);
        state.sample?.Invoke(Normalize(state, startTime));
        stateEntered?.Invoke(state.name);
    }

    protected internal override void Start()
    {
        if (current is null && defaultState is not null) Play(defaultState);
    }

    protected internal override void Update(float deltaTime)
    {
        float dt = (unscaledTime ? engine.clock.unscaledDeltaTime : deltaTime) * speed;
        Advance(dt);
    }

    /// <summary>Moves the machine on by <paramref name="seconds"/>: time, events, then at most one transition.</summary>
    public void Advance(float seconds)
    {
        if (current is null) return;
        var state = current;
        float before = stateTime;
        stateTime += Math.Max(0f, seconds);
        FireEvents(state, before, stateTime);
        if (!ReferenceEquals(current, state)) return;
        state.sample?.Invoke(Normalize(state, stateTime));
        TryTransition(state);
    }

    private static float Normalize(AnimatorState state, float time)
    {
        if (state.duration <= 0f) return 1f;
        if (!state.loop) return Math.Min(1f, time / state.duration);
        return time % state.duration / state.duration;
    }

    /// <summary>Fires the events whose moment lies in (after, upTo]; a looping state fires them on every pass.</summary>
    private void FireEvents(AnimatorState state, float after, float upTo)
    {
        if (state.Events.Count == 0) return;
        bool loops = state.loop && state.duration > 0f;
        int first = loops ? Math.Max(0, (int)MathF.Floor(after / state.duration)) : 0;
        int last = loops ? (int)MathF.Floor(upTo / state.duration) : 0;
        // A stall of many loops in one frame fires a bounded number of passes.
        first = Math.Max(first, last - 100);
        for (int pass = first; pass <= last; pass++)
        {
            foreach (var (time, operation) in state.Events)
            {
                float at = pass * (loops ? state.duration : 0f) + time;
                if (at <= after || at > upTo) continue;
                if (operations.TryGetValue(operation, out var action)) action();
                else engine.log.Log("missing animation event: " + operation);
                if (!ReferenceEquals(current, state)) return;
            }
        }
    }

    private void TryTransition(AnimatorState state)
    {
        foreach (var t in transitions)
        {
            if (t.from is not null && StringToHash(t.from) != state.hash) continue;
            if (t.from is null && StringToHash(t.to) == state.hash && t.trigger is null) continue;
            if (t.atEnd && stateTime < state.duration) continue;
            if (t.trigger is not null && !triggers.Contains(StringToHash(t.trigger))) continue;
            bool ok = true;
            foreach (var (parameter, value) in t.BoolConditions)
                if (GetBool(parameter) != value) { ok = false; break; }
            if (!ok) continue;
            if (t.trigger is not null) triggers.Remove(StringToHash(t.trigger));
            Play(t.to);
            return;
        }
    }
}
