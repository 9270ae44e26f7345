using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Tweening;
using Quorvex.Engine.UI;
using Quorvex.Scenes.Look;

namespace Quorvex.Effects;

/// <summary>
/// The stars of the complete panel: three empty slots, and the earned stars popping into them one
/// by one, <see cref="Gap"/> seconds apart. It reads the rank from the picture the level controller
/// put on the rank image (which stays as it is, drawn clear), so the panel shows whatever rank was
/// stored, also when it changes while the panel is open. Lives on the panel's card: it only runs
/// while the panel shows.
/// </summary>
public sealed class StarReveal : Component
{
    /// <summary>Seconds between two stars.</summary>
    public const float Gap = 0.2f;

    /// <summary>Seconds before the first star.</summary>
    public const float Lead = 0.15f;

    const float Pop = 0.3f;

    public Image rankImage = null!;
    public Sprite[] rankSprites = Array.Empty<Sprite>();

    /// <summary>The gold stars, left to right; built with the scene.</summary>
    public GameObject[] stars = Array.Empty<GameObject>();

    int shown = -1;

    /// <summary>The number of stars the panel is showing or about to show.</summary>
    public int Rank => shown;

    protected override void OnUpdate()
    {
        int rank = Array.IndexOf(rankSprites, rankImage.Sprite) + 1;
        if (rank == shown) return;
        shown = rank;
        Reveal(rank);
    }

    protected override void OnDeactivated()
    {
        // Shown again later, the panel plays its stars again.
        shown = -1;
    }

    void Reveal(int rank)
    {
        var tweens = Engine.Tweens;
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            tweens.Cancel(star);
            bool earned = i < rank;
            star.SetActive(earned);
            if (!earned) continue;
            if (!Feedback.Enabled)
            {
                star.Transform.LocalScale = Vector3.One;
                continue;
            }
            star.Transform.LocalScale = Vector3.Zero;
            tweens.ScaleTo(star, Vector3.One, Pop).SetDelay(Lead + i * Gap).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Builds the slots and the stars on <paramref name="card"/> at <paramref name="centre"/> (from the card's top), and the reveal that drives them.</summary>
    public static StarReveal Build(GameObject card, Vector2 centre, Image rankImage, Sprite[] rankSprites, Color gold)
    {
        var row = UiKit.Spacer(card, "StarRow", new Vector2(0.5f, 0), new Vector2(0.5f), centre, new Vector2(440, 160));
        var empty = new Sprite { Name = "star slot", Shape = SpriteShape.None, Symbol = "☆", SymbolColor = gold, Size = new Vector2(100) };
        var full = new Sprite { Name = "star", Shape = SpriteShape.None, Symbol = "★", SymbolColor = gold, Size = new Vector2(100) };
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands a little higher and larger, like a podium.
            var at = new Vector2((i - 1) * 140, i == 1 ? -12 : 8);
            float size = i == 1 ? 160 : 130;
            UiKit.Panel(row, $"Slot{i + 1}", new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(size), Color.White, empty).GetComponent<Image>()!.RaycastTarget = false;
            stars[i] = UiKit.Panel(row, $"Star{i + 1}", new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(size), Color.White, full);
            stars[i].GetComponent<Image>()!.RaycastTarget = false;
            stars[i].SetActive(false);
        }
        // The rank picture stays the record of the rank; the row draws it.
        rankImage.Color = Color.Clear;
        return card.AddComponent<StarReveal>(r => { r.rankImage = rankImage; r.rankSprites = rankSprites; r.stars = stars; });
    }
}
