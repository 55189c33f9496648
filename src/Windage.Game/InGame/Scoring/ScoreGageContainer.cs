using System.Collections;
using System.Globalization;
using System.Numerics;
using Windage.Engine;
using Windage.Game.Shell;

namespace Windage.Game.InGame;

/// <summary>
/// The star gauge of a campaign stage: points against the three-star score, with a star standing at each medal
/// threshold along the bar that lights (with its sound) once the points reach it.
/// </summary>
public sealed class ScoreGageContainer : Component
{
    public const string ScoreFormat = "[FFB800FF]{0}[-]/{1}";
    public const string StarSound = "std_medal";

    private static readonly WaitSeconds StarSoundGap = new(SoundManager.RepeatGuardSeconds + 0.05f);

    public int oneStarScore, twoStarScore, threeStarScore;
    public int currentSocre;
    public StarStepType starStep;
    public UILabel? scoreLabel;
    public GameObject? oneStar, twoStar, threeStar;
    public UIProgressBar? scoreProgress;

    /// <summary>Width of the bar's background in canvas units; the stars are spaced along it.</summary>
    public float barWidth = 400f;

    public void Initialize()
    {
        var row = InGameManager.CurrentStageData();
        oneStarScore = row?.score0 ?? 0;
        twoStarScore = row?.score1 ?? 0;
        threeStarScore = row?.score2 ?? 0;
        currentSocre = 0;
        starStep = StarStepType.Zero;
        WriteLabel();
        if (scoreProgress is not null)
            scoreProgress.value = 0f;
        PlaceStar(oneStar, oneStarScore);
        PlaceStar(twoStar, twoStarScore);
        if (threeStar is not null)
            threeStar.transform.localPosition = new Vector3(barWidth, 0f, 0f);
        // A restart or the next stage reuses this gauge: stars lit in the last game go back to their unlit look.
        UnlightStar(oneStar);
        UnlightStar(twoStar);
        UnlightStar(threeStar);
    }

    public void AddScore(int addScore)
    {
        currentSocre += addScore;
        WriteLabel();
        if (scoreLabel is not null)
            Tweener.ReplayAll(scoreLabel.gameObject);
        if (scoreProgress is not null)
            scoreProgress.value = threeStarScore > 0 ? Math.Clamp((float)currentSocre / threeStarScore, 0f, 1f) : 0f;
        var lit = 0;
        while (starStep < StarStepType.Three && currentSocre >= Threshold(starStep))
        {
            ChangeStarColor(StarOf(starStep), false);
            starStep++;
            lit++;
        }
        if (lit > 0)
            StartRoutine(PlayStarSounds(lit));
    }

    /// <summary>Lighting a star replays the tweens of its pictures; the unlit look is the pictures' own.</summary>
    public void ChangeStarColor(GameObject? starGroup, bool isGray)
    {
        if (!isGray && starGroup is not null)
            Tweener.ReplayAll(starGroup);
    }

    // The sound service drops a repeat within a tenth of a second, so stars lit together chime one after another.
    private static IEnumerator PlayStarSounds(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
                yield return StarSoundGap;
            SoundManager.Instance.PlaySFX(StarSound);
        }
    }

    private int Threshold(StarStepType step) => step switch
    {
        StarStepType.Zero => oneStarScore,
        StarStepType.One => twoStarScore,
        _ => threeStarScore,
    };

    private GameObject? StarOf(StarStepType step) => step switch
    {
        StarStepType.Zero => oneStar,
        StarStepType.One => twoStar,
        _ => threeStar,
    };

    private void WriteLabel()
    {
        if (scoreLabel is not null)
            scoreLabel.text = string.Format(CultureInfo.InvariantCulture, ScoreFormat, currentSocre, threeStarScore);
    }

    private static void UnlightStar(GameObject? star)
    {
        if (star is not null)
            Tweener.RewindAll(star);
    }

    private void PlaceStar(GameObject? star, int threshold)
    {
        if (star is not null && threeStarScore > 0)
            star.transform.localPosition = new Vector3(barWidth * threshold / threeStarScore, 0f, 0f);
    }
}
