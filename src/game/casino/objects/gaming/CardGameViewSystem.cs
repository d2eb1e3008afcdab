using System.Numerics;
using Project.Sound;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>Deals the cards of a card table when its round starts: one after another each grows from nothing, with the
/// cards sound as it starts, and the last comes to rest before the round ends.</summary>
public sealed class CardGameViewSystem<T> : GamingObjectViewBase<T, CardGameView> where T : struct
{
    protected override void OnEnter(int e, int viewE, ref T obj, ref CardGameView view, ref GameIsRunning isRunning)
    {
        view.Tween.Kill();
        view.Tween = default;
        var cards = view.Cards;
        if (view.Config is not { } config || cards is not { Length: > 0 })
            return;

        var each = RestTime(isRunning) / cards.Length;
        var position = TranslationUtility.Positions.Get(e).Value;
        var soundService = _soundService;
        Action dealt = () => soundService.Play(SoundType.Cards, position);
        var sequence = Tween.Sequence();
        foreach (var card in cards)
        {
            sequence.Append(Tween.LocalScale(card, new Vector3(config.CardEndScale), each)
                .From(Vector3.Zero)
                .SetEase(config.CardEase)
                .OnStart(dealt));
        }

        view.Tween = sequence;
    }
}
