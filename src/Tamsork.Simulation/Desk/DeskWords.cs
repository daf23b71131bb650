/*
 * Holds the texts that RobotDesk and DeskStand show and picks them in one language, settled when
 * the object is made. The culture becomes an index into Languages, and Get uses the same index in
 * the row of the wanted key, then fills in the values. RobotDesk also asks for CjkLanguage to
 * choose a typeface that has the glyphs.
 */
using System.Globalization;

namespace Tamsork.Simulation.Desk;

/// <summary>The few words of the robots' own window, in the system's language: the window belongs to the robots, not to the app.</summary>
internal sealed class DeskWords(CultureInfo culture)
{
    // English, Chinese (simplified, traditional), Japanese, Korean, French, German, Spanish, Italian.
    private static readonly string[] Languages = ["en", "zh-Hans", "zh-Hant", "ja", "ko", "fr", "de", "es", "it"];

    /// <summary>
    /// Each row needs nine texts in the order of Languages; a short row throws only for the
    /// languages it lacks, so English would not reveal it. DeskStand looks up the robot's mode by
    /// its enum name, as with "Programming", so a renamed or new mode needs its key here.
    /// </summary>
    private static readonly Dictionary<string, string[]> Words = new()
    {
        ["Title"] =
        [
            "Simulated robots", "模拟机器人", "模擬機器人", "シミュレーションのロボット", "시뮬레이션 로봇", "Robots simulés",
            "Simulierte Roboter", "Robots simulados", "Robot simulati",
        ],
        ["NotLinked"] =
        [
            "Not linked: connect it in the app", "未连接：请在应用中连接", "未連線：請在 App 中連線", "未接続：アプリで接続してください",
            "연결 안 됨: 앱에서 연결하세요", "Non relié : connectez-le dans l'app", "Nicht verbunden: in der App verbinden",
            "Sin conexión: conéctalo en la app", "Non collegato: collegalo nell'app",
        ],
        ["Off"] =
        [
            "Switched off, back in a moment", "已关机，稍后会重新开机", "已關機，稍後會重新開機", "電源オフ、まもなく戻ります",
            "꺼짐, 곧 다시 켜집니다", "Éteint, de retour dans un instant", "Ausgeschaltet, gleich wieder da",
            "Apagado, vuelve en un momento", "Spento, torna tra un attimo",
        ],
        ["Idle"] = ["Linked, waiting", "已连接，待命中", "已連線，待命中", "接続中、待機", "연결됨, 대기 중", "Relié, en attente", "Verbunden, wartet", "Conectado, en espera", "Collegato, in attesa"],
        ["Actions"] = ["Action center", "动作中心", "動作中心", "アクションセンター", "액션 센터", "Centre d'actions", "Aktionszentrum", "Centro de acciones", "Centro azioni"],
        ["Remote"] = ["Remote control", "遥控", "遙控", "リモコン", "리모컨", "Télécommande", "Fernsteuerung", "Control remoto", "Telecomando"],
        ["Programming"] = ["Programming", "编程", "程式設計", "プログラミング", "프로그래밍", "Programmation", "Programmieren", "Programación", "Programmazione"],
        ["Theater"] = ["Theater", "剧场", "劇場", "シアター", "극장", "Théâtre", "Theater", "Teatro", "Teatro"],
        ["Plays"] = ["plays {0}", "正在播放 {0}", "正在播放 {0}", "{0} を再生中", "{0} 재생 중", "joue {0}", "spielt {0}", "reproduce {0}", "esegue {0}"],
        ["Sent"] =
        [
            "the program just sent", "刚发送的程序", "剛傳送的程式", "送られたばかりのプログラム", "방금 보낸 프로그램",
            "le programme qu'on vient d'envoyer", "das eben gesendete Programm", "el programa recién enviado", "il programma appena inviato",
        ],
        ["Walks"] = ["walks", "正在行走", "正在行走", "歩いています", "걷는 중", "marche", "läuft", "camina", "cammina"],
        ["Weapon"] = ["a weapon move", "武器动作", "武器動作", "武器の動き", "무기 동작", "un geste d'arme", "eine Waffenbewegung", "un movimiento de arma", "una mossa d'arma"],
        ["BuiltIn"] = ["built-in move {0}", "内置动作 {0}", "內建動作 {0}", "内蔵の動き {0}", "내장 동작 {0}", "geste intégré {0}", "eingebaute Bewegung {0}", "movimiento integrado {0}", "mossa integrata {0}"],
        ["Free"] =
        [
            "{0} joints free: drag a limb", "{0} 个关节已松开：拖动肢体", "{0} 個關節已放鬆：拖曳肢體", "{0} 個の関節が自由：手足をドラッグ",
            "관절 {0}개 풀림: 팔다리를 끌어 보세요", "{0} articulations libres : tirez un membre", "{0} Gelenke frei: Glied ziehen",
            "{0} articulaciones libres: arrastra una extremidad", "{0} articolazioni libere: trascina un arto",
        ],
        ["Locked"] =
        [
            "Locked: free it in the pose editor", "已锁定：请在姿势编辑器中松开", "已鎖定：請在姿勢編輯器中放鬆", "ロック中：ポーズエディターで解除",
            "잠김: 포즈 편집기에서 푸세요", "Verrouillé : libérez-la dans l'éditeur de poses", "Gesperrt: im Posen-Editor freigeben",
            "Bloqueada: libérala en el editor de posturas", "Bloccata: sbloccala nell'editor di pose",
        ],
    };

    /// <summary>
    /// Lies between 0 and 8, so it fits Languages and each full row. A later change of the system's
    /// language has no effect on this object.
    /// </summary>
    private readonly int _language = LanguageOf(culture);

    /// <summary>"zh-Hans", "zh-Hant", "ja" or "ko" for a language that needs a CJK face, else null.</summary>
    public string? CjkLanguage => _language is 1 or 2 or 3 or 4 ? Languages[_language] : null;

    /// <summary>
    /// An unknown key throws. The text is formatted even without values, so a literal brace must be
    /// doubled, and a text with "{0}" needs its value. In German, Get("Free", 3) gives "3 Gelenke
    /// frei: Glied ziehen".
    /// </summary>
    public string Get(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Words[key][_language], values);

    /// <summary>English for a language that has no words here.</summary>
    private static int LanguageOf(CultureInfo culture)
    {
        var name = culture.Name;
        // Chinese is settled by the full name, because the two-letter code "zh" tells nothing of
        // the script and is not in Languages: it would end up as English. "zh-HK" and "zh-Hant-TW"
        // give 2, "zh-CN" and plain "zh" give 1.
        if (name.StartsWith("zh", StringComparison.Ordinal))
            return name is "zh-TW" or "zh-HK" or "zh-MO" || name.Contains("Hant", StringComparison.Ordinal) ? 2 : 1;
        // The region is ignored: "de-AT" is found as "de", at 6. IndexOf gives -1 for a language
        // not listed, such as "pt", and Max turns that into 0, English.
        return Math.Max(Array.IndexOf(Languages, culture.TwoLetterISOLanguageName), 0);
    }
}
