using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>
/// Draws the wheel from its templates once: N coloured sectors, the dividers, the rim dots and a label per
/// segment. Angles use the exact 360 / N, so dividers and labels line up with the sectors and with the segment
/// the result pays for any N (whole degrees would drift by up to a segment's fraction for 7 segments).
/// </summary>
public sealed class WheelCharacteristics : Component
{
    public int NumberOfItems => AllRewards.Count;
    public List<Color> Colors = new();
    /// <summary>The picture of each segment's prize.</summary>
    public List<(RewardPicture.Picture Kind, int Size)> ItemsImages = new();
    public List<WheelSpinnerReward> AllRewards = new();
    public Image? FillImage;
    public GameObject? PartitionObject;
    public GameObject? SmallDots;
    public WheelLabel? RewardItem;
    public string TryAgainText = "TRY AGAIN";

    public bool Drawn { get; private set; }

    protected override void Start() => Draw();

    public void Draw()
    {
        if (Drawn) return;
        Drawn = true;
        int n = NumberOfItems;
        if (n <= 0) return;
        float b = 360f / n;
        if (FillImage != null)
        {
            var parent = FillImage.Transform.Parent!;
            for (int i = 0; i < n; i++)
            {
                var copy = GameObject.Instantiate(FillImage.GameObject, parent);
                copy.Name = "Sector" + i;
                var image = copy.GetComponent<Image>()!;
                image.Color = Colors.Count > 0 ? Colors[i % Colors.Count] : Color.White;
                image.FillAmount = i == 0 ? 1f : 1f - i / (float)n;
                copy.SetActive(true);
            }
        }
        for (int i = 1; i <= n; i++)
        {
            if (PartitionObject != null) Copy(PartitionObject, "Divider" + i, b * i);
            if (SmallDots != null) Copy(SmallDots, "Dot" + i, b * i);
        }
        if (RewardItem == null) return;
        for (int i = 0; i < n; i++)
        {
            var label = Copy(RewardItem.GameObject, "Label" + i, b / 2 + b * i).GetComponent<WheelLabel>()!;
            var reward = AllRewards[i];
            bool tryAgain = reward.TypeOfReward == WheelSpinnerReward.Rewards.TryAgain;
            var picture = i < ItemsImages.Count ? ItemsImages[i] : (Kind: RewardPicture.Picture.CoinPile, Size: 1);
            label.Picture?.Set(picture.Kind, picture.Size);
            if (label.Amount != null) label.Amount.Value = tryAgain ? TryAgainText : CoinText.Format(reward.NumberOfRubies);
        }
    }

    private static GameObject Copy(GameObject template, string name, float rotation)
    {
        var copy = GameObject.Instantiate(template, template.Transform.Parent);
        copy.Name = name;
        copy.Transform.LocalRotation = rotation;
        copy.SetActive(true);
        return copy;
    }
}
