using Skyvane.Engine;

namespace Skyvane.Ads;

/// <summary>How the fixed reward button shows one reward: its captions, pictures and background colour.</summary>
public sealed record FixedADButtonConfig(RewardType reward, string title, string level, Sprite? icon, Sprite? buttonSprite, Color backgroundColor);
