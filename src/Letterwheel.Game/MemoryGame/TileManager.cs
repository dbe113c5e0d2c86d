/*
 * Runs one tile from click to disappearance. A click passes the guard in FlipButtonClicked, then
 * FlipTheTile switches the logical side and starts the Flip routine, which narrows the tile, swaps
 * the picture at zero width and widens it again. A tile that ends face up is handed to the
 * flipped-tiles list. SetNullSprite plays the pop and then hides the images. Sprites and
 * ThisButton must be set before Awake, which is where they are read and hooked up.
 */
using Letterwheel.Engine.Animation;
using System.Collections;
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.MemoryGame;

/// <summary>One picture tile: its back and face, the flip (a squeeze to nothing and back, swapping the picture
/// half-way) and its vanishing after a match.</summary>
public sealed class TileManager : Component
{
    /// <summary>
    /// Scale units per second: at 7 each half of the turn takes about 1/7 s, so a whole flip lasts
    /// roughly 0.29 s.
    /// </summary>
    public const float DefaultFlipSpeed = 7f;

    private int _tileIndex;
    private Image? _thisImage;
    private Image? _background;
    private TaskHandle? _flip;
    private bool _isFaceUp;

    public Texture? DefaultSprite;
    public Texture? FaceSprite;
    public Color BackColor = Color.White;
    public Button? ThisButton;
    public bool Matched;
    public float FlipSpeed = DefaultFlipSpeed;
    public FlippedTilesList? Flipped;
    public SpritesManager? Sprites;
    public MemoryGameManager? Manager;

    public bool IsFlipping { get; private set; }
    public bool IsFaceUp => _isFaceUp;
    public Image? PictureImage => _thisImage;

    protected override void Awake()
    {
        // The picture is expected on the second child; with fewer children it stays null and
        // ShowSide changes nothing, the background included.
        _thisImage = Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject.GetComponent<Image>() : null;
        _background = GameObject.GetComponent<Image>();
        if (ThisButton != null) ThisButton.OnClick += FlipButtonClicked;
        if (Sprites != null)
        {
            DefaultSprite = Sprites.DefaultSprite;
            BackColor = Sprites.BackColor;
        }
        ShowSide();
    }

    public void SetFaceSprite(Texture? picture) => FaceSprite = picture;
    public void SetIndex(int index) => _tileIndex = index;
    public int GetIndex() => _tileIndex;

    public void FlipButtonClicked()
    {
        // Only clicks are filtered here and counted as player interaction; a direct call to
        // FlipTheTile skips both, which is how a face-up tile can be turned back.
        if (_isFaceUp || IsFlipping) return;
        Manager?.OnPlayerInteracted();
        FlipTheTile();
    }

    public void FlipTheTile()
    {
        if (!_isFaceUp) SoundManager.Instance?.Play(GameSounds.TileShow, true, 1f);
        if (ThisButton != null) ThisButton.Interactable = false;
        // The side changes before the animation starts, so IsFaceUp already tells the target side
        // while the old picture is still showing.
        _isFaceUp = !_isFaceUp;
        // An earlier flip is stopped first, so two routines never drive the scale together.
        StopTask(_flip);
        _flip = StartTask(Flip());
    }

    private IEnumerator Flip()
    {
        IsFlipping = true;
        Transform.LocalScale = Vector2.One;
        float x = 1f;
        if (ReducedMotion.On)
        {
            // Reduced motion: the tile shows its other side on the next frame, without turning.
            yield return Wait.Frame;
            // Zero width makes the narrowing loop end at once; setting full scale after ShowSide
            // skips the widening loop in the same way.
            Transform.LocalScale = new Vector2(0f, 1f);
        }
        while (Transform.LocalScale.X > 0f)
        {
            yield return Wait.Frame;
            x -= Time.DeltaTime * FlipSpeed;
            // Clamping makes the scale land exactly on 0, which ends the loop. With 0.05 s frames
            // at speed 7, x goes 1, 0.65, 0.3, -0.05, so the picture swaps after three frames.
            Transform.LocalScale = new Vector2(MathF.Max(0f, x), 1f);
        }
        ShowSide();
        x = 0f;
        if (ReducedMotion.On) Transform.LocalScale = Vector2.One;
        while (Transform.LocalScale.X < 1f)
        {
            yield return Wait.Frame;
            x += Time.DeltaTime * FlipSpeed;
            Transform.LocalScale = new Vector2(MathF.Min(1f, x), 1f);
        }
        Transform.LocalScale = Vector2.One;
        // A tile marked as matched during its flip keeps its button disabled.
        if (!Matched && ThisButton != null) ThisButton.Interactable = true;
        IsFlipping = false;
        _flip = null;
        // Reported last, when the flip state is already cleared, so the receiver can start a new
        // flip on this tile. Turning to the back reports nothing.
        if (_isFaceUp) Flipped?.NewTileFlipped(this);
    }

    private void ShowSide()
    {
        if (_thisImage == null) return;
        _thisImage.Texture = _isFaceUp ? FaceSprite : DefaultSprite;
        _thisImage.Color = _isFaceUp ? Color.White : BackColor;
        if (_background != null) _background.Color = _isFaceUp ? Color.White : Palette.Lighten(BackColor, 0.75f);
    }

    /// <summary>The match pop: a quick swell before the tile vanishes.</summary>
    public void AnimateOnTileMatched() => StartTask(Pop());

    private IEnumerator Pop()
    {
        for (float t = 0; t < 0.3f && !ReducedMotion.On; t += Time.DeltaTime)
        {
            // Half a sine wave: the scale is 1 at the start, peaks at 1.15 after 0.15 s and is
            // back near 1 at 0.3 s.
            float s = 1f + 0.15f * MathF.Sin(MathF.PI * t / 0.3f);
            Transform.LocalScale = new Vector2(s, s);
            yield return Wait.Frame;
        }
        Transform.LocalScale = Vector2.One;
    }

    public void SetNullSprite() => StartTask(Vanish());

    private IEnumerator Vanish()
    {
        // The pop lasts about 0.3 s, so it is over before the 0.5 s wait ends and the images are
        // hidden.
        AnimateOnTileMatched();
        yield return Wait.Seconds(0.5f);
        // The cell stays in the grid, invisible, so the other tiles keep their places.
        if (_thisImage != null) _thisImage.Enabled = false;
        if (_background != null) _background.Enabled = false;
    }
}
