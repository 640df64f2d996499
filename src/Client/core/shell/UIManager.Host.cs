using System.Collections;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The host of the current game: it creates the joined room's game from one of nine templates, binds the game's
/// <see cref="GameCentre"/> and forwards every call of the response dispatcher to it.
/// </summary>
public sealed partial class UIManager
{
    public const float SwitchSettleSeconds = 0.05f;
    public const float SwitchLoaderSeconds = 2f;
    public const float SpawnDelaySeconds = 1f;

    // The nine game templates: each builds a fresh game under the parent it is given and returns its root.
    public Func<GameObject, GameObject>? game90;
    public Func<GameObject, GameObject>? gameS2W;
    public Func<GameObject, GameObject>? gameS2W2;
    public Func<GameObject, GameObject>? gameZR;
    public Func<GameObject, GameObject>? gamePX1;
    public Func<GameObject, GameObject>? gameAB1;
    public Func<GameObject, GameObject>? gameR;
    public Func<GameObject, GameObject>? gameLC12;
    public Func<GameObject, GameObject>? gameRK;

    /// <summary>Where the games are created: first among the canvas's children, so every shell panel draws over it.</summary>
    public GameObject? gameContainer;

    public GameObject? section1WinPS;
    public GameObject? section2WinPS;
    public GameObject? section3WinPS;

    /// <summary>The current game object; it outlives a tear-down and is destroyed only by the next switch.</summary>
    public GameObject? game;

    /// <summary>The current game; set only when a game is created, never cleared.</summary>
    public GameCentre? gameCentre;

    /// <summary>From the end of a switch until the player leaves through the header.</summary>
    public bool GameActive;

    public GameType gameType { get; private set; } = GameType.NO_GAME;

    /// <summary>Kept for the games, which use it to choose between DOUBLE and REPEAT.</summary>
    public bool FirstGame { get; set; }

    private Coroutine? switchRoutine;
    private GameType switchingTo = GameType.NO_GAME;

    /// <summary>From the start of a switch until its "spawnMe" went out, unless a tear-down cancelled it.</summary>
    public bool SwitchInProgress => switchRoutine is { IsDone: false };

    /// <summary>
    /// Starts showing the game of that type: loader, creation, binding, then "spawnMe" a second later. One switch
    /// at a time: a second join answer for the room being switched to (a double click on its tile) starts no
    /// second switch, and a switch to another game cancels the first.
    /// </summary>
    public void SwitchGame(GameType type)
    {
        if (SwitchInProgress)
        {
            if (type == switchingTo)
            {
                Log.Info($"UIManager: the switch to {type} is under way already; this join starts no second one");
                return;
            }
            CancelSwitch();
        }
        gameLoader?.SetActive(true);
        HeaderChild(0)?.SetActive(false);
        DestroyGame();
        switchingTo = type;
        switchRoutine = StartRoutine(SwitchRoutine(type));
    }

    /// <summary>
    /// Every tear-down calls it: a switch in progress stops where it is, so no game is created after the player
    /// left, and no "spawnMe" or listener follows. A game it created already stays for the tear-down to stop.
    /// </summary>
    public void CancelSwitch()
    {
        if (!SwitchInProgress) return;
        StopRoutine(switchRoutine);
        switchRoutine = null;
        GameActive = false;
        gameLoader?.SetActive(false);
        Log.Info($"UIManager: the switch to {switchingTo} was cancelled");
    }

    private void DestroyGame()
    {
        if (game == null) return;
        game.Destroy();
        game = null;
    }

    private IEnumerator SwitchRoutine(GameType type)
    {
        yield return new WaitForSeconds(SwitchSettleSeconds);
        SetLoaderProgress(0.2f, 0.35f);
        gameLoader?.SetActive(true);
        yield return new WaitForSeconds(SwitchLoaderSeconds);

        if (!CreateGame(type)) yield break;

        SetLoaderProgress(0.36f, 0.75f);
        gameLoader?.SetActive(false);
        frontPanel?.SetActive(false);
        SwitchTab(false, type);
        GameActive = true;
        yield return new WaitForSeconds(SpawnDelaySeconds);

        var dispatcher = GameController.Instance;
        dispatcher?.AddListener();
        dispatcher?.SendSpawnRequest();
    }

    private bool CreateGame(GameType type)
    {
        var slot = SlotOf(type);
        var template = slot?.Template(this);
        var parent = gameContainer ?? World.Find("Canvas");
        if (slot == null || template == null || parent == null)
        {
            Log.Error($"UIManager: no template for the game {type}; nothing was created");
            gameLoader?.SetActive(false);
            return false;
        }

        var audio = AudioManager.Instance;
        if (audio?.wheelSpinSound != null) audio.wheelSpinSound.Clip = slot.WheelClip(audio);
        gameType = type;

        // Whatever came before is gone: a game left standing would draw over this one and never be destroyed.
        DestroyGame();
        var created = template(parent);
        game = created;
        // Every game fills its parent whatever its template left: zero offsets, unit scale, no rotation.
        created.Stretch();
        created.LocalScale = System.Numerics.Vector2.One;
        created.LocalRotation = 0f;

        AssignInterface();
        InitGame("");
        created.SetActive(true);
        created.SetAsFirstSibling();
        return true;
    }

    /// <summary>Binds the current game's component as <see cref="gameCentre"/>, when there is a game of a known type.</summary>
    public void AssignInterface()
    {
        if (game == null) return;
        var slot = SlotOf(gameType);
        if (slot == null) return;
        var bound = slot.Bind(game);
        if (bound == null)
        {
            Log.Error($"UIManager: the game object {game.Name} carries no game for {gameType}");
            return;
        }
        gameCentre = bound;
    }

    private void SetLoaderProgress(float min, float max)
    {
        float value = World.Random.Range(min, max);
        gameLoader?.GetComponent<GenericLoader>()?.SetProgress(value);
    }

    /// <summary>The header's first child is its lobby part, the second its in-game part.</summary>
    private GameObject? HeaderChild(int index) =>
        header != null && header.Children.Count > index ? header.Children[index] : null;
}
