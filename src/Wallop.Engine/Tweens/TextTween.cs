/*
 * Reveals a text through a setter as eased progress grows. Start reads the old text and counts the
 * end text's visible characters. Apply turns progress into a revealed count, lets TextReveal build
 * the mixed text and skips the setter when the count has not moved.
 */
using System.Text;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

internal sealed class TextTween : Tween
{
    private readonly Func<string> _getter;
    private readonly Action<string> _setter;
    private readonly string _end;
    private readonly bool _richText;
    private readonly ScrambleMode _scramble;
    private readonly GameRandom _random;
    private readonly StringBuilder _builder = new();
    private string _start = "";
    private int _length;
    private int _lastRevealed;

    public TextTween(Func<string> getter, Action<string> setter, string end, float duration, bool richText, ScrambleMode scramble, GameRandom random)
        : base(null, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _richText = richText;
        _scramble = scramble;
        _random = random;
        SetEase(Ease.Linear);
    }

    private protected override void Start()
    {
        _start = _getter() ?? "";
        _length = TextReveal.VisibleLength(_end, _richText);
        // No clamped count equals -1, so the first Apply after each start gets past the early
        // return.
        _lastRevealed = -1;
    }

    private protected override void Apply(float t)
    {
        // The cast drops the fraction: with 10 characters, t = 0.59 reveals 5. The clamp absorbs
        // eases that overshoot 0 or 1.
        var revealed = Math.Clamp((int)(t * _length), 0, _length);
        // Scrambled characters change every frame; otherwise the text only changes with the count.
        if (revealed == _lastRevealed && (_scramble == ScrambleMode.None || revealed == _length)) return;
        _lastRevealed = revealed;
        // An end text without visible characters has length 0 and is written whole at the first
        // Apply.
        if (revealed == _length)
        {
            _setter(_end);
            return;
        }
        TextReveal.Build(_builder, _start, _end, revealed, _richText, _scramble, _random);
        _setter(_builder.ToString());
    }
}
