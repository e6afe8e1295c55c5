using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The endless strip: four map pieces end to end along z that slide back past the tornado every frame. When the
/// rearmost piece has fallen two piece lengths behind, it is put in front of the front piece and laid out anew,
/// in the fixed order 0, 1, 2, 3. The trail object is carried forward by as much as the strip moves back, so it
/// stays with the tornado. When the scene gives way to another, the pieces are kept for the strip of the next
/// "Main", which lays them out anew instead of building them again.
/// </summary>
public sealed class MapContainer : Component
{
    /// <summary>The map id for the life of the scene: the stored world number modulo 4.</summary>
    public int possibleMapId;

    /// <summary>Length of the map id queue.</summary>
    public int visualizableMaps = 3;

    /// <summary>The queue of upcoming map ids; its head is the current map id.</summary>
    public readonly List<int> mapList = [];

    /// <summary>The tornado's trail object.</summary>
    public Transform? trailTransform;

    /// <summary>Distance along z from the front piece's root to where a recycled piece is put; the piece length for a gap-free strip.</summary>
    public float spawnOffset;

    public Transform? mapPosition_0;
    public Transform? mapPosition_1;
    public Transform? mapPosition_2;
    public Transform? mapPosition_3;

    public Map_Utils? mapUtils_0;
    public Map_Utils? mapUtils_1;
    public Map_Utils? mapUtils_2;
    public Map_Utils? mapUtils_3;

    /// <summary>A reference piece whose mesh gives the piece length.</summary>
    public Transform? defaultMap;

    /// <summary>The root of the rearmost piece, the next one to be recycled.</summary>
    public Transform? lastMapPiece;

    /// <summary>The layout of the frontmost piece.</summary>
    public Map_Utils? firstMapPiece;

    public MeshRenderer? mapRenderer;

    /// <summary>Twice the piece length: how far behind the rear piece may fall before it is recycled.</summary>
    public float defaultScrollingOffest;

    /// <summary>Recycles since the map id queue last advanced.</summary>
    public int mapCounter;

    public GradientColorController? gradientColorContoller;

    protected override void Start()
    {
        var game = GameController.instance;
        possibleMapId = WorldProgressionManager.CurrentWorld % 4;
        for (var i = 0; i < visualizableMaps; i++)
        {
            mapList.Add(possibleMapId);
        }

        if (game is not null)
        {
            game.currentMapId = mapList.Count > 0 ? mapList[0] : possibleMapId;
        }

        mapRenderer = defaultMap?.GameObject.GetComponent<MeshRenderer>();
        mapUtils_0 = mapPosition_0?.GetComponentInChildren<Map_Utils>(includeInactive: true);
        mapUtils_1 = mapPosition_1?.GetComponentInChildren<Map_Utils>(includeInactive: true);
        mapUtils_2 = mapPosition_2?.GetComponentInChildren<Map_Utils>(includeInactive: true);
        mapUtils_3 = mapPosition_3?.GetComponentInChildren<Map_Utils>(includeInactive: true);

        var length = mapRenderer?.Bounds.Size.Z ?? 0f;
        Place(mapPosition_0, -length);
        Place(mapPosition_1, 0f);
        Place(mapPosition_2, length);
        Place(mapPosition_3, length * 2f);

        lastMapPiece = mapPosition_0;
        firstMapPiece = mapUtils_3;
        defaultScrollingOffest = length + length;
        gradientColorContoller?.SetColorGradient(game?.currentMapId ?? possibleMapId);
        mapCounter = 0;
    }

    protected override void Update()
    {
        var game = GameController.instance;
        if (game is null || !game.gameIsRunning || lastMapPiece is null)
        {
            return;
        }

        if (lastMapPiece.Position.Z >= -defaultScrollingOffest)
        {
            var step = game.mapScrollSpeed * Time.DeltaTime;
            Transform.Translate(new Vector3(0f, 0f, -step), inLocalAxes: false);
            trailTransform?.Translate(new Vector3(0f, 0f, step));
            return;
        }

        Recycle(game);
    }

    /// <summary>Keeps the four pieces for the strip of the next "Main", which lays them out anew.</summary>
    protected override void OnSceneUnloading()
    {
        var pieces = new List<GameObject>(4);
        AddPiece(pieces, mapPosition_0);
        AddPiece(pieces, mapPosition_1);
        AddPiece(pieces, mapPosition_2);
        AddPiece(pieces, mapPosition_3);
        Runtime.Kept.Keep(MapPiece.KeptKey, pieces);

        static void AddPiece(List<GameObject> pieces, Transform? root)
        {
            if (root is not null)
            {
                pieces.Add(root.GameObject);
            }
        }
    }

    /// <summary>Moves the rear piece in front of the front piece and lays it out; the strip does not move in this frame.</summary>
    private void Recycle(GameController game)
    {
        mapCounter++;
        if (mapCounter >= 2)
        {
            MapManipulation(game);
            mapCounter = 0;
        }

        var front = firstMapPiece?.Transform.Parent;
        var frontZ = front?.Position.Z ?? 0f;
        lastMapPiece!.Position = new Vector3(0f, 0f, frontZ + spawnOffset);

        var k = lastMapPiece == mapPosition_0 ? 0 : lastMapPiece == mapPosition_1 ? 1 : lastMapPiece == mapPosition_2 ? 2 : 3;
        var recycled = k switch
        {
            0 => mapUtils_0,
            1 => mapUtils_1,
            2 => mapUtils_2,
            _ => mapUtils_3,
        };
        recycled?.RefreshMap();

        lastMapPiece = k switch
        {
            0 => mapPosition_1,
            1 => mapPosition_2,
            2 => mapPosition_3,
            _ => mapPosition_0,
        };
        firstMapPiece = recycled;
    }

    /// <summary>Advances the map id queue: the head leaves, the next entry becomes current, the scene's map id joins at the back.</summary>
    private void MapManipulation(GameController game)
    {
        if (mapList.Count > 0)
        {
            mapList.RemoveAt(0);
        }

        // Appending before reading the head keeps a queue of one entry from running empty.
        mapList.Add(possibleMapId);
        game.currentMapId = mapList[0];
    }

    private static void Place(Transform? root, float z)
    {
        if (root is not null)
        {
            root.Position = new Vector3(0f, 0f, z);
        }
    }
}
