using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// A tween set up in scene data on a UI object: scale (Transform), anchored position (RectTransform) and alpha
/// (a CanvasGroup on the object, added when needed) from one value to another over <see cref="Duration"/> seconds
/// after <see cref="Delay"/>, on game time unless <see cref="UseUnscaledTime"/>.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public float Duration = 0.3f;
    public float Delay;
    public TweenEase Ease = TweenEase.OutQuad;
    public TweenLoop Loop = TweenLoop.None;
    public bool PlayOnEnable = true;
    public bool UseUnscaledTime;

    public bool AnimateScale;
    public Vector3 FromScale = Vector3.Zero;
    public Vector3 ToScale = Vector3.One;

    public bool AnimatePosition;
    public Vector2 FromPosition;
    public Vector2 ToPosition;

    public bool AnimateAlpha;
    public float FromAlpha;
    public float ToAlpha = 1f;

    /// <summary>Called when a tween without looping reaches its end.</summary>
    public Action? Completed;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last restart, the delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Total length of one play: delay plus duration.</summary>
    public float TotalDuration => Delay + Duration;

    /// <summary>Plays from the start: the start values are applied at once, even during the delay.</summary>
    public void Restart()
    {
        Elapsed = 0f;
        IsPlaying = true;
        Apply(0f);
    }

    /// <summary>Continues from where it was stopped.</summary>
    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    /// <summary>Jumps to the end values and stops.</summary>
    public void Complete()
    {
        Elapsed = TotalDuration;
        Finish();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Restart();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        var time = Runtime.Time;
        Elapsed += UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        var active = Elapsed - Delay;
        if (active < 0f) return;
        var progress = Duration <= 0f ? float.PositiveInfinity : active / Duration;
        if (progress < 1f)
        {
            Apply(progress);
            return;
        }

        switch (Loop)
        {
            case TweenLoop.Restart when Duration > 0f:
                Apply(progress % 1f);
                break;
            case TweenLoop.PingPong when Duration > 0f:
                var phase = progress % 2f;
                Apply(phase > 1f ? 2f - phase : phase);
                break;
            default:
                Finish();
                break;
        }
    }

    private void Finish()
    {
        Apply(1f);
        IsPlaying = false;
        Completed?.Invoke();
    }

    private void Apply(float progress)
    {
        var e = Easing.Evaluate(Ease, progress);
        if (AnimateScale) Transform.LocalScale = FromScale + (ToScale - FromScale) * e;
        if (AnimatePosition) SceneObject.GetOrAddComponent<RectTransform>().AnchoredPosition = FromPosition + (ToPosition - FromPosition) * e;
        if (AnimateAlpha) SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = FromAlpha + (ToAlpha - FromAlpha) * e;
    }
}
