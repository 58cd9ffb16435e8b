/*
 * Reads the stored difficulty every frame, so a choice made elsewhere shows without any event.
 * Start sets the fog toggle from the FogOnExtreme setting; from then on Update decides its lock by
 * the difficulty itself.
 */
namespace Vorkla.Game;

/// <summary>Shows the description of the chosen difficulty; on Extreme the fog toggle is on and locked.</summary>
public class DiffEasyTextCheck : Behaviour
{
    public SceneObject? diffEasyText;
    public SceneObject? diffHardText;
    public SceneObject? diffNormalText;
    public SceneObject? diffExtremeText;
    public SceneObject? diffPractiseText;
    public UiToggle? darkerToggle;

    public override void Start()
    {
        if (darkerToggle is null) return;
        if (Settings.GetInt(SettingKeys.FogOnExtreme) == 1)
        {
            darkerToggle.IsOn = true;
            darkerToggle.Interactable = false;
        }
        else darkerToggle.Interactable = true;
    }

    public override void Update()
    {
        int difficulty = Settings.GetInt(SettingKeys.DiffData);
        // A value outside the range leaves texts and toggle untouched. The test relies on Normal
        // being the lowest of the difficulty constants and Practice the highest.
        if (difficulty is < Difficulty.Normal or > Difficulty.Practice) return;
        diffNormalText?.SetActive(difficulty == Difficulty.Normal);
        diffEasyText?.SetActive(difficulty == Difficulty.Easy);
        diffHardText?.SetActive(difficulty == Difficulty.Hard);
        diffExtremeText?.SetActive(difficulty == Difficulty.Extreme);
        diffPractiseText?.SetActive(difficulty == Difficulty.Practice);
        if (darkerToggle is null) return;
        // Leaving Extreme only unlocks the toggle; it stays on until something else changes it.
        if (difficulty == Difficulty.Extreme)
        {
            darkerToggle.IsOn = true;
            darkerToggle.Interactable = false;
        }
        else darkerToggle.Interactable = true;
    }
}
