/*
 * Holds the banners, actions, shows and tutorials that the cloud offers, and the files behind
 * them. The lists are built once, when the type is initialized: Action and Actor register the
 * keyframes of their moves under a storage id through AddActionFile, and SecondsOf reads them back
 * to work out how long each action or show lasts. Later, ReadFile answers for an id, either by
 * writing an action file from the registered keyframes or by reading a picture or clip from disk.
 * Both dictionaries change only during initialization, so ReadFile takes no lock.
 */
using Tamsork.Simulation.Robots;

namespace Tamsork.Simulation.Cloud;

/// <summary>
/// What every cloud starts with. A picture's or clip's storage id is its file name, whichever folder of "assets/cloud" holds it.
/// Action files are written from the robot's moves on request, so they cannot drift from its format or its joints' ranges.
/// </summary>
internal static class ShippedContent
{
    /// <summary>
    /// Finds files in subfolders too, and keys them by bare name. Two files with the same name in
    /// different folders make ToDictionary throw, and the whole type then fails to initialize. A
    /// file added while the program runs is not found, as the folder is listed once.
    /// </summary>
    private static readonly Dictionary<string, string> PathsById =
        Directory.EnumerateFiles(Assets.PathOf("cloud"), "*", SearchOption.AllDirectories).ToDictionary(path => Path.GetFileName(path));

    // Filled while the lists below are made, so it must stand above them.
    private static readonly Dictionary<string, Keyframe[]> KeyframesById = [];

    /// <summary>
    /// Each text lists its nine languages in the order of CloudText's constructor. They are all
    /// strings, so two swapped languages still compile and only show up as the wrong text in the
    /// app. The last argument is a picture's storage id and has to match a file name under
    /// "assets/cloud"; nothing here checks that, and for a mistyped one ReadFile gives null.
    /// </summary>
    public static IReadOnlyList<CloudBanner> Banners { get; } =
    [
        new(
            new("新动作", "New moves", "新しい動き", "新動作", "Neue Aktionen", "Nouveaux mouvements", "새로운 동작", "Movimientos nuevos",
                "Nuove mosse"),
            new("动作中心上新了，快去看看吧。", "Fresh moves are waiting in the action center.", "アクションセンターに新しい動きが届きました。",
                "動作中心有新動作了，快去看看吧。", "Unter „Aktionen“ warten neue Bewegungen auf dich.",
                "De nouveaux mouvements vous attendent dans le centre d’actions.", "동작 센터에 새로운 동작이 들어왔어요.",
                "Hay movimientos nuevos en el centro de acciones.", "Nel centro azioni ti aspettano nuove mosse."),
            "/site/news/moves", "banner-moves.jpg"),
        new(
            new("用积木编程", "Build with blocks", "ブロックでつくろう", "用積木編寫程式", "Mit Blöcken bauen", "Construire avec des blocs",
                "블록으로 만들기", "Construye con bloques", "Costruisci con i blocchi"),
            new("教你的机器人一个独一无二的动作。", "Teach your robot a move of your own.", "ロボットに、あなただけの動きを教えましょう。",
                "教你的機器人一個獨一無二的動作。", "Bring deinem Roboter eine eigene Bewegung bei.",
                "Apprenez à votre robot un mouvement bien à vous.", "나만의 동작을 로봇에게 가르쳐 보세요.",
                "Enseña a tu robot un movimiento tuyo.", "Insegna al tuo robot una mossa tutta tua."),
            "/site/news/blocks", "banner-blocks.jpg"),
        new(
            new("演出时间", "Show time", "ショーの時間", "演出時間", "Bühne frei", "C’est l’heure du spectacle", "공연 시간",
                "Hora del espectáculo", "Si va in scena"),
            new("让你的机器人们一起登台表演。", "Put your robots on stage together.", "ロボットたちをいっしょに舞台に立たせましょう。",
                "讓你的機器人們一起登台表演。", "Bring deine Roboter gemeinsam auf die Bühne.",
                "Faites monter vos robots sur scène ensemble.", "로봇들을 함께 무대에 올려 보세요.",
                "Sube a tus robots juntos al escenario.", "Porta i tuoi robot sul palco tutti insieme."),
            "/site/news/theater", "banner-theater.jpg"),
    ];

    /// <summary>
    /// The first argument makes the storage ids, the second is the move's name as RobotMoves knows
    /// it, and only the third is shown to users. They can differ: "kung-fu" looks up the move "功夫",
    /// while an English user reads "Kung Fu". A new entry needs a key of its own and a clip named
    /// after it, such as "action-disco.mp4" for "disco".
    /// </summary>
    public static IReadOnlyList<CloudAction> Actions { get; } =
    [
        Action("disco", "Disco", new("迪斯科", "Disco", "ディスコ", "迪斯可", "Disco", "Disco", "디스코", "Disco", "Disco"), isNew: true),
        Action("superhero", "Superhero",
            new("超级英雄", "Superhero", "スーパーヒーロー", "超級英雄", "Superheld", "Super-héros", "슈퍼히어로", "Superhéroe", "Supereroe"),
            isNew: true),
        Action("robot-dance", "Robot Dance",
            new("机器人舞", "Robot Dance", "ロボットダンス", "機器人舞", "Robotertanz", "Danse du robot", "로봇 춤", "Baile robot",
                "Danza del robot")),
        Action("morning-stretch", "Morning Stretch",
            new("晨间伸展", "Morning Stretch", "朝のストレッチ", "晨間伸展", "Morgengymnastik", "Étirements du matin", "아침 스트레칭",
                "Estiramiento matinal", "Stretching mattutino")),
        Action("march", "March", new("齐步走", "March", "行進", "齊步走", "Marschieren", "Défilé", "행진", "Marcha", "Marcia")),
        Action("drum-solo", "Drum Solo",
            new("架子鼓独奏", "Drum Solo", "ドラムソロ", "爵士鼓獨奏", "Schlagzeugsolo", "Solo de batterie", "드럼 솔로", "Solo de batería",
                "Assolo di batteria")),
        Action("big-hug", "Big Hug",
            new("大大的拥抱", "Big Hug", "ぎゅっとハグ", "大大的擁抱", "Große Umarmung", "Gros câlin", "꼭 안아 주기", "Abrazo de oso",
                "Abbraccio forte")),
        Action("kung-fu", "功夫", new("功夫", "Kung Fu", "カンフー", "功夫", "Kung-Fu", "Kung-fu", "쿵후", "Kung-fu", "Kung fu")),
        Action("sky-swim", "Sky Swim",
            new("空中游泳", "Sky Swim", "空中スイミング", "空中游泳", "Luftschwimmen", "Nage dans les airs", "하늘 수영", "Nado en el aire",
                "Nuoto nel cielo")),
        Action("moon-steps", "Moon Steps",
            new("太空步", "Moon Steps", "ムーンウォーク", "太空漫步", "Mondschritte", "Pas lunaires", "문워크", "Pasos lunares",
                "Passi lunari")),
    ];

    /// <summary>
    /// Each show has one actor per robot it needs, so "duet" takes two and "parade" three, and the
    /// first actor is a "VASM", the model that Expect.RobotModel demands. An actor's moves are
    /// played in the order given. The keys are chosen so that none contains another: "paradelead"
    /// and "paradeleft" can stand side by side, but a further actor called "parade" would be found
    /// in both. The built-in "Boxing" actor is registered like the others, because Show takes its
    /// length from the registered keyframes.
    /// </summary>
    public static IReadOnlyList<CloudShow> Shows { get; } =
    [
        Show("morning",
            new("早上好", "Good Morning", "おはよう", "早安", "Guten Morgen", "Bonjour", "좋은 아침", "Buenos días", "Buongiorno"),
            new("你的机器人醒来，伸个懒腰，向你问好。", "Your robot wakes up, stretches and says hello.",
                "ロボットが目をさまし、のびをして、あいさつします。", "你的機器人醒來，伸個懶腰，向你問好。",
                "Dein Roboter wacht auf, streckt sich und sagt Hallo.", "Votre robot se réveille, s’étire et vous dit bonjour.",
                "로봇이 잠에서 깨어 기지개를 켜고 인사해요.", "Tu robot se despierta, se estira y te saluda.",
                "Il tuo robot si sveglia, si stiracchia e ti saluta."),
            Actor("VASM", "morning", "Morning Stretch", "Look Around", "Wave", "Bow")),
        Show("disco",
            new("迪斯科之夜", "Disco Night", "ディスコナイト", "迪斯可之夜", "Discoabend", "Soirée disco", "디스코 나이트", "Noche de disco",
                "Serata disco"),
            new("舞池准备好了：灯光亮起，音乐响起！", "Clear the floor: the lights are on and the beat is up.",
                "フロアをあけて！ライトがついて、音楽が始まります。", "舞池準備好了：燈光亮起，音樂響起！",
                "Macht die Tanzfläche frei: Die Lichter sind an, die Musik läuft.",
                "Place à la danse : les lumières s’allument et la musique démarre.", "무대를 비워 주세요! 조명이 켜지고 음악이 시작돼요.",
                "¡Despejad la pista! Se encienden las luces y suena la música.", "Tutti in pista: si accendono le luci e parte la musica."),
            Actor("VASM", "disconight", "Disco", "Robot Dance", "Cheer")) with { IsNew = true },
        Show("champion",
            new("小小拳王", "The Champion", "チャンピオン", "小小拳王", "Der Champion", "Le champion", "챔피언", "El campeón", "Il campione"),
            new("一段短短的空拳练习，每个机器人都熟记于心。", "A quick round of shadow boxing that every robot knows by heart.",
                "どのロボットも覚えている、短いシャドーボクシングです。", "一段短短的空拳練習，每個機器人都熟記於心。",
                "Eine kurze Runde Schattenboxen, die jeder Roboter auswendig kann.",
                "Un petit round de boxe dans le vide, que chaque robot connaît par cœur.",
                "모든 로봇이 외우고 있는 짧은 섀도복싱이에요.", "Un asalto rápido de boxeo de sombra que todos los robots se saben.",
                "Un breve round di boxe contro l’ombra che ogni robot sa a memoria."),
            Actor("VASM", "Boxing", "Boxing") with { IsBuiltIn = true }),
        Show("duet",
            new("双人舞", "Duet", "デュエット", "雙人舞", "Duett", "Duo", "듀엣", "Dúo", "Duetto"),
            new("两个好朋友见面跳舞。需要第二台机器人当舞伴。", "Two friends meet and dance. Bring a second robot along as a partner.",
                "ふたりの友だちが出会って踊ります。パートナーになるロボットがもう1台必要です。", "兩個好朋友見面跳舞。需要第二台機器人當舞伴。",
                "Zwei Freunde treffen sich und tanzen. Dafür braucht es einen zweiten Roboter als Partner.",
                "Deux amis se retrouvent et dansent. Il faut un deuxième robot comme partenaire.",
                "두 친구가 만나 춤을 춰요. 파트너가 될 로봇이 한 대 더 필요해요.",
                "Dos amigos se encuentran y bailan. Hace falta un segundo robot como pareja.",
                "Due amici si incontrano e ballano. Serve un secondo robot come compagno."),
            Actor("VASM", "duetlead", "Wave", "Disco", "Bow"),
            Actor("LN", "duetpartner", "Bow", "Disco", "Wave")),
        Show("parade",
            new("盛大游行", "Grand Parade", "大パレード", "盛大遊行", "Große Parade", "Grande parade", "대행진", "Gran desfile",
                "Grande parata"),
            new("三台机器人踏着整齐的步伐前进。需要另外两台机器人。", "Three robots march in step. Bring two more robots along.",
                "3台のロボットが足並みをそろえて行進します。ロボットがあと2台必要です。", "三台機器人踏著整齊的步伐前進。需要另外兩台機器人。",
                "Drei Roboter marschieren im Gleichschritt. Dafür braucht es zwei weitere Roboter.",
                "Trois robots défilent au pas. Il faut deux robots de plus.", "로봇 세 대가 발맞춰 행진해요. 로봇이 두 대 더 필요해요.",
                "Tres robots desfilan al mismo paso. Hacen falta dos robots más.",
                "Tre robot marciano al passo. Servono altri due robot."),
            Actor("VASM", "paradelead", "March", "Cheer", "Bow") with { Accessory = "sword" },
            Actor("LN", "paradeleft", "March", "Drum Solo"),
            Actor("WEX", "paraderight", "March", "Wave", "Bow")),
    ];

    /// <summary>The advice that every show carries for its stage.</summary>
    public static CloudText StageTips { get; } = new(
        "每台机器人周围都要留出一臂宽的平整空地。", "Give every robot an arm's length of clear, flat floor.",
        "どのロボットのまわりにも、腕の長さほどの平らな床をあけてください。", "每台機器人周圍都要留出一臂寬的平整空地。",
        "Gib jedem Roboter eine Armlänge freien, ebenen Boden.", "Laissez à chaque robot une longueur de bras de sol plat et dégagé.",
        "로봇마다 팔 길이만큼 평평한 빈 바닥을 마련해 주세요.", "Deja a cada robot un brazo de suelo liso y despejado.",
        "Lascia a ogni robot un braccio di pavimento piano e libero.");

    /// <summary>
    /// The clip names are storage ids as well, so renaming a clip on disk means changing it here
    /// too.
    /// </summary>
    public static IReadOnlyList<CloudTutorial> Tutorials { get; } =
    [
        new(1, "poses.mp4",
            new("用姿势编程", "Programming with poses", "ポーズでプログラミング", "用姿勢編寫程式", "Mit Posen programmieren",
                "Programmer avec des poses", "포즈로 코딩하기", "Programar con posturas", "Programmare con le pose")),
        new(2, "blocks.mp4",
            new("用积木编程", "Programming with blocks", "ブロックでプログラミング", "用積木編寫程式", "Mit Blöcken programmieren",
                "Programmer avec des blocs", "블록으로 코딩하기", "Programar con bloques", "Programmare con i blocchi")),
    ];

    /// <summary>
    /// Gives null for an id that is neither a registered action file nor a file found at start. The
    /// id serves only as a dictionary key and is not joined to a folder path, so it must match a
    /// name exactly, letter case included.
    /// </summary>
    public static byte[]? ReadFile(string id)
    {
        // Registered actions come first, so they win over a file on disk with the same name. The
        // bytes are written anew on each call.
        if (KeyframesById.TryGetValue(id, out var keyframes))
            return RobotActionFile.Write(keyframes);
        // The path was noted at start, but the content is read now: a picture replaced since then
        // is served in its new form, and one deleted since then makes ReadAllBytes throw instead
        // of giving null.
        return PathsById.TryGetValue(id, out var path) ? File.ReadAllBytes(path) : null;
    }

    /// <param name="names">What the robot stores the downloaded file as, so that the user finds it under the name they chose.</param>
    private static CloudAction Action(string key, string move, CloudText names, bool isNew = false)
    {
        // The move itself decides the mode, so the list above cannot contradict it.
        var mode = RobotMoves.Named(move).IsVolley ? CloudAction.Volley : CloudAction.Ground;
        // Has to run before SecondsOf, which looks the id up in KeyframesById and throws when it
        // is not there yet.
        var fileId = AddActionFile($"action-{key}", move);
        // For "disco" the storage id is "action-disco.sh" in every language, while the name
        // follows the language: "Disco.sh" in English, "迪斯科.sh" in simplified Chinese. Select adds
        // the ending to all nine.
        return new CloudAction(names.Select(name => name + ".sh"), mode, SecondsOf(fileId), fileId, $"action-{key}.mp4", isNew);
    }

    /// <summary>
    /// A show lasts as long as its longest actor: with actors of 12.2 and 15.6 seconds, SecondsOf
    /// gives 13 and 16, and the show gets 16. At least one actor is required, although params would
    /// accept none, because Max throws on an empty array. The cover's id comes from the key, so
    /// "duet" needs a picture "show-duet.jpg".
    /// </summary>
    private static CloudShow Show(string key, CloudText name, CloudText description, params CloudActor[] actors) =>
        new(name, description, actors.Max(actor => SecondsOf(actor.FileId)), $"show-{key}.jpg", actors);

    /// <param name="key">Must not be part of another actor's key: the app looks for it as a substring of the robot's listing.</param>
    private static CloudActor Actor(string model, string key, params string[] moves) => new(model, AddActionFile(key, moves));

    /// <summary>
    /// Registers the moves' keyframes, joined end to end in the given order, and returns the id
    /// under which ReadFile and SecondsOf find them. An action passes a single move; the actor
    /// "morning" passes four, which become one continuous motion.
    /// </summary>
    private static string AddActionFile(string key, params string[] moves)
    {
        var id = key + ".sh";
        // Add, unlike the indexer, throws on a repeated id, so two entries with the same key stop
        // the type from initializing instead of one silently replacing the other. Actions and
        // actors share this dictionary; the "action-" prefix keeps the action "disco" apart from
        // any actor's key.
        KeyframesById.Add(id, [.. moves.SelectMany(move => RobotMoves.Named(move).Keyframes)]);
        return id;
    }

    /// <summary>
    /// Rounds up to whole seconds, so the stated length is not shorter than the motion: 7.2 becomes
    /// 8, while exactly 7 stays 7. It accepts only ids from AddActionFile; a picture's or clip's id
    /// would throw.
    /// </summary>
    private static int SecondsOf(string fileId) => (int)Math.Ceiling(new RobotMotion(KeyframesById[fileId]).Seconds);
}
