namespace Reelhaven.Game.Fishing;

using System.Collections;
using Reelhaven.Game.Core;
using Reelhaven.Game.Interface;

/// <summary>
/// The fisherman, the game's main control: every tap on the playfield pays tap income, and a tap
/// while he stands idle makes him cast, which may hook a fish, raise a burst of water balls or drop
/// a bag of cash, each behind a gate that the gameplay timers open again.
/// </summary>
public sealed class Fishing : Component
{
    public static Fishing? Instance { get => SceneRegistry.Of<Fishing>(); set => SceneRegistry.Set(value); }

    public Animator? animat;
    public bool canCatch = true;
    public bool canFishing = true;
    public bool canSpawnCashDrop = true;
    public bool canSpawnWaterBalls = true;
    public Prefab? cashDrop;
    public AudioClip? catchFail;
    public bool catchInProgress;
    public GameObject? catchStatusInformation;
    public AudioClip? catchSucess;
    public AudioClip? catchSystemActivate;
    public AudioClip? clickFishing;
    public GameObject? fishCatchSystem;
    public bool fishingInProgress;
    public Label? gainmMultiplerInformation;
    public GameObject? GainMultiplerText;
    public bool tutorialStepDone;
    public AudioClip? waterBallCreate;
    public float waterBallGainMultipler = 1.0f;
    public AudioClip? waterHit;
    public GameObject? waterSplash;
    public bool tourneyInProgress;
    public BoxCollider2D? fishermanCol;

    /// <summary>Every tap on the playfield, every cast it starts, every cash bag and water ball collected; the statistics count them.</summary>
    public event Action? Tapped, Casted, CashBagCollected, WaterBallCollected;

    public void ReportCashBagCollected() => CashBagCollected?.Invoke();
    public void ReportWaterBallCollected() => WaterBallCollected?.Invoke();

    public override void Awake() => Instance = this;

    public override void OnEnable() => fishingInProgress = false;

    /// <summary>The touch check: a new touch (or click) on the playfield, with no panel open, is a tap.</summary>
    public override void Update()
    {
        if (Input.touchCount == 0) return;
        if (Input.GetTouch(0).phase != TouchPhase.Began) return;
        if (EventSystem.current != null && EventSystem.current.IsPointerOverGameObject()) return;
        if (GameManagear.Instance != null && GameManagear.Instance.guiActivated > 0) return;
        FishermanClicked();
    }

    public void FishermanClicked()
    {
        var record = PlayerManagear.Instance;
        var clickGain = PlayerManagear.Stats.actualClickGain;
        if (record.shopProgress.At(24) != 0)
        {
            float share = record.shopProgress.At(33) / 12 + 0.25f;
            record.actualCash += share * (clickGain * waterBallGainMultipler);
        }
        else record.actualCash += clickGain * waterBallGainMultipler;
        Tapped?.Invoke();

        if (animat == null || animat.GetCurrentAnimatorStateInfo(0).name != "Idle" || fishingInProgress || !canFishing) return;

        Play(clickFishing);
        fishingInProgress = true;
        animat.SetTrigger("Cast");
        Casted?.Invoke();

        if (catchInProgress) return;

        var manager = GameManagear.Instance;
        var maxFish = manager?.maxFishToCaught ?? 0;
        var guide = record.gameGuideProgress;
        if ((canCatch && Rand.Range(record.shopProgress.At(16), 20) > 18 && guide >= 6 && record.fishCuaght < maxFish)
            || (guide == 6 && !tutorialStepDone))
            StartCoroutine(CatchSystemShow());

        if ((canSpawnWaterBalls && guide >= 4) || (guide == 4 && !tutorialStepDone))
            StartCoroutine(SpawnWaterBalls());

        if (canSpawnCashDrop && !canSpawnWaterBalls && Rand.Range(0, 20) == 19 && clickGain >= 1.0)
            StartCoroutine(SpawnCashDrop());

        tutorialStepDone = true;
    }

    /// <summary>Called by the cast animation when the line touches the water.</summary>
    [CalledByName] // the cast animation's event
    public void RodHitWater()
    {
        waterSplash?.SetActive(false);
        Play(waterHit);
        waterSplash?.SetActive(true);
    }

    /// <summary>Called by the animation; "Idle" at the end of a cast lets the next tap cast again.</summary>
    [CalledByName] // the reel animation's event
    public void SetAnimationTrigger(string triggerName)
    {
        if (triggerName == "Idle") fishingInProgress = false;
        animat?.SetTrigger(triggerName);
    }

    /// <summary>Settles a catch: true when the fish was landed, false when it escaped.</summary>
    public void FishCatchHandle(bool fishCatched)
    {
        if (fishermanCol != null) fishermanCol.enabled = true;
        canFishing = true;
        catchInProgress = false;

        var tourney = tourneyInProgress;
        fishCatchSystem?.SetActive(false);

        if (!fishCatched)
        {
            Play(catchFail);
            ShowCatchStatus(false, tourney);
            return;
        }
        Play(catchSucess);
        var record = PlayerManagear.Instance;
        if (tourneyInProgress)
        {
            record.fishingTourneyProgress++;
            tourneyInProgress = false;
            if (record.fishingTourneyProgress > 3) GameManagear.Instance?.tourneyButton?.SetActive(false);
        }
        else
        {
            record.fishCuaght++;
            GiveRewardFromCaughtFish();
        }
        ShowCatchStatus(true, tourney);
    }

    /// <summary>
    /// Says how the catch ended and why: landed, or lost because the worm reached the line first; a
    /// tourney round says so with the wins so far. Shown afresh for its full time each catch.
    /// </summary>
    private void ShowCatchStatus(bool landed, bool tourney)
    {
        var gm = GameManagear.Instance;
        if (catchStatusInformation == null) return;
        catchStatusInformation.SetActive(false);
        catchStatusInformation.SetActive(true);
        var label = catchStatusInformation.GetComponentInChildren<Label>();
        if (label == null || gm == null) return;
        var text = gm.TranslateText("Catch" + (landed ? "True" : "False"));
        if (tourney)
            text = gm.TranslateText("TourneyRound" + (landed ? "Won" : "Lost"))
                .Replace("{0}", PlayerManagear.Instance.fishingTourneyProgress.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        label.text = text;
    }

    /// <summary>The permanent reward of one landed fish; the gains pick it up on the next frame.</summary>
    public void GiveRewardFromCaughtFish()
    {
        var record = PlayerManagear.Instance;
        record.idleGainMultipler += 0.04;
        record.clickGainMultipler += 0.04;
    }

    public IEnumerator CatchSystemShow()
    {
        if (fishermanCol != null) fishermanCol.enabled = false;
        canCatch = false;
        canFishing = false;
        catchInProgress = true;
        fishCatchSystem?.SetActive(true);
        Play(catchSystemActivate);
        Launch(t => t.CanCatchFish());
        yield return null;
    }

    public IEnumerator SpawnCashDrop()
    {
        canSpawnCashDrop = false;
        var x = Rand.Range(-5, 5);
        if (cashDrop != null) Instantiate(cashDrop, new Vector3(x, 10f, 0f));
        Launch(t => t.CanSpawnCash());
        yield return null;
    }

    public IEnumerator SpawnWaterBalls()
    {
        var manager = GameManagear.Instance;
        manager?.changeMapButton?.SetActive(false);
        canFishing = false;
        Play(waterBallCreate);
        canSpawnWaterBalls = false;

        // The bound is drawn afresh before every ball, so a burst holds 8 to 13 of them.
        for (int i = 0; i < Rand.Range(8, 14); i++)
        {
            var x = Rand.Range(4, 8);
            ObjectPolling.Instance?.GetPooledObject("WaterBall", new Vector2(x, -3.75f), true);
            yield return new WaitForSeconds(0.5f);
        }
        yield return new WaitForSeconds(0.3f);

        if (PlayerManagear.Instance.gameGuideProgress >= 10) GameManagear.Instance?.changeMapButton?.SetActive(true);
        canFishing = true;
        Launch(t => t.CanSpawnWaterBalls());
    }

    private static void Launch(Func<CourtineHandler, IEnumerator> timer)
    {
        var host = CourtineHandler.Instance;
        if (host != null) host.StartCoroutine(timer(host));
    }

    private void Play(AudioClip? clip)
    {
        EffectSound.Play(clip, transform.position);
    }
}
