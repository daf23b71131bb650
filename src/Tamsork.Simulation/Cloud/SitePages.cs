/*
 * Answers a browser's request for one of the linked pages with a small HTML page in the browser's
 * language. Serve cuts the page name off the request's path and hands the two legal documents to
 * LegalPages. It pairs other names with a title and a text from the fields above it, or, failing
 * that, with the name and description of the banner whose link is that path. WebPage turns the
 * pair into HTML with the shared footer, and a path that matches nothing gets the not-found reply.
 * The class keeps no state between requests: its fields are fixed texts.
 */
namespace Tamsork.Simulation.Cloud;

/// <summary>
/// The maker's web pages that the app links to: its website, its download page, its community, its pages on the social networks,
/// the banners' news and the contact pages. Each says what it stands for, in the language the browser asks for.
/// </summary>
internal static class SitePages
{
    /// <summary>
    /// The nine texts go by position: simplified Chinese, English, Japanese, traditional Chinese,
    /// German, French, Korean, Spanish, Italian. The other CloudText fields here keep the same
    /// order. Since all are plain strings, two swapped ones still compile and only show up as a
    /// page in the wrong language. This note goes under the pages that Serve builds itself, not
    /// under those it passes to LegalPages.
    /// </summary>
    private static readonly CloudText Footer = new(
        "此页面由应用内置的模拟云端提供，不会离开你的电脑。",
        "This page comes from the simulated cloud built into the app; nothing here leaves your computer.",
        "このページはアプリに組み込まれたシミュレーションのクラウドから届いています。このコンピューターの外には出ません。",
        "此頁面由 App 內建的模擬雲端提供，不會離開你的電腦。",
        "Diese Seite kommt aus der simulierten Cloud, die in der App steckt; nichts davon verlässt deinen Computer.",
        "Cette page vient du nuage simulé intégré à l’app ; rien ne quitte votre ordinateur.",
        "이 페이지는 앱에 내장된 시뮬레이션 클라우드에서 왔습니다. 컴퓨터 밖으로 나가는 것은 없습니다.",
        "Esta página viene de la nube simulada que lleva la app; nada sale de tu ordenador.",
        "Questa pagina arriva dal cloud simulato integrato nell’app; nulla lascia il tuo computer.");

    /// <summary>
    /// Title for both "website" and "china-website", so a change here shows on both.
    /// </summary>
    private static readonly CloudText Website = new(
        "Tamsork 可编程机器人", "Tamsork programmable robots", "Tamsork のプログラミングロボット", "Tamsork 可程式機器人",
        "Programmierbare Roboter von Tamsork", "Les robots programmables Tamsork", "Tamsork 프로그래밍 로봇", "Robots programables Tamsork",
        "I robot programmabili Tamsork");

    private static readonly CloudText WebsiteText = new(
        "用蓝牙连接机器人，播放和下载动作，用积木或姿势编程，再让它们一起登台演出。",
        "Connect a robot over Bluetooth, play and download actions, program it with blocks or poses, and put your robots on stage together.",
        "Bluetooth でロボットに接続して、動きを再生・ダウンロードし、ブロックやポーズでプログラムして、いっしょに舞台に立たせましょう。",
        "用藍牙連接機器人，播放和下載動作，用積木或姿勢編寫程式，再讓它們一起登台演出。",
        "Verbinde einen Roboter über Bluetooth, spiele und lade Aktionen, programmiere ihn mit Blöcken oder Posen und bring deine Roboter gemeinsam auf die Bühne.",
        "Connectez un robot en Bluetooth, jouez et téléchargez des mouvements, programmez-le avec des blocs ou des poses, et faites monter vos robots sur scène.",
        "블루투스로 로봇을 연결하고, 동작을 재생하고 내려받고, 블록이나 포즈로 프로그래밍하고, 로봇들을 함께 무대에 올려 보세요.",
        "Conecta un robot por Bluetooth, reproduce y descarga acciones, prográmalo con bloques o posturas y sube tus robots juntos al escenario.",
        "Collega un robot via Bluetooth, riproduci e scarica azioni, programmalo con blocchi o pose e porta i tuoi robot sul palco insieme.");

    private static readonly CloudText Download = new(
        "获取最新版本", "Get the latest version", "最新版を入手", "取得最新版本", "Die neueste Version", "Obtenir la dernière version",
        "최신 버전 받기", "Consigue la última versión", "Scarica l’ultima versione");

    /// <summary>
    /// Promises that no newer version exists, so it holds only as long as the simulated cloud
    /// offers none.
    /// </summary>
    private static readonly CloudText DownloadText = new(
        "你使用的就是最新版本：模拟云端不提供其他版本。",
        "The version you have is the latest: the simulated cloud offers no other.",
        "お使いのバージョンが最新です。シミュレーションのクラウドにはほかのバージョンはありません。",
        "你使用的就是最新版本：模擬雲端不提供其他版本。",
        "Du hast schon die neueste Version: Die simulierte Cloud bietet keine andere an.",
        "Vous avez déjà la dernière version : le nuage simulé n’en propose pas d’autre.",
        "지금 쓰는 버전이 최신입니다. 시뮬레이션 클라우드에는 다른 버전이 없습니다.",
        "Ya tienes la última versión: la nube simulada no ofrece otra.",
        "Hai già l’ultima versione: il cloud simulato non ne offre altre.");

    private static readonly CloudText Community = new(
        "Tamsork 社区", "The Tamsork community", "Tamsork コミュニティ", "Tamsork 社群", "Die Tamsork-Community", "La communauté Tamsork",
        "Tamsork 커뮤니티", "La comunidad Tamsork", "La community Tamsork");

    /// <summary>
    /// Goes with the title above for both "community" and "china-community".
    /// </summary>
    private static readonly CloudText CommunityText = new(
        "和其他家庭分享程序、视频和演出。",
        "Share programs, videos and shows with other families.",
        "ほかの家族とプログラムや動画、ショーを共有しましょう。",
        "和其他家庭分享程式、影片和演出。",
        "Teile Programme, Videos und Shows mit anderen Familien.",
        "Partagez programmes, vidéos et spectacles avec d’autres familles.",
        "다른 가족들과 프로그램, 동영상, 공연을 나눠 보세요.",
        "Comparte programas, vídeos y espectáculos con otras familias.",
        "Condividi programmi, video e spettacoli con altre famiglie.");

    /// <summary>With the network's name for "{0}".</summary>
    private static readonly CloudText Network = new(
        "Tamsork 在 {0}", "Tamsork on {0}", "{0} の Tamsork", "Tamsork 在 {0}", "Tamsork auf {0}", "Tamsork sur {0}", "{0}의 Tamsork",
        "Tamsork en {0}", "Tamsork su {0}");

    /// <summary>
    /// Shared by the five networks and the short-video page, so it must suit them all. Serve fills
    /// in "{0}" only in the title: a placeholder here would reach the reader as it stands.
    /// </summary>
    private static readonly CloudText NetworkText = new(
        "Tamsork 的新闻、视频和小技巧。",
        "News, videos and tips from Tamsork.",
        "Tamsork のニュース、動画、ヒント。",
        "Tamsork 的新聞、影片和小技巧。",
        "Neuigkeiten, Videos und Tipps von Tamsork.",
        "Actualités, vidéos et astuces de Tamsork.",
        "Tamsork의 소식, 동영상, 팁.",
        "Noticias, vídeos y consejos de Tamsork.",
        "Notizie, video e consigli da Tamsork.");

    private static readonly CloudText Support = new(
        "Tamsork 客服", "Tamsork support", "Tamsork サポート", "Tamsork 客服", "Tamsork-Support", "Assistance Tamsork", "Tamsork 고객 지원",
        "Asistencia de Tamsork", "Assistenza Tamsork");

    /// <summary>
    /// Quotes the app's own labels for Help and Feedback in each language; if those labels change,
    /// this text has to follow or it sends people to a menu they can't find.
    /// </summary>
    private static readonly CloudText SupportText = new(
        "在应用的“帮助”中选择“意见反馈”，告诉我们发生了什么；可以附上照片。",
        "Tell us what happened with Feedback, in the app’s Help; you can add photos.",
        "アプリの「ヘルプ」にある「フィードバック」で、何があったか教えてください。写真も添えられます。",
        "在 App 的「說明」中選擇「意見回饋」，告訴我們發生了什麼；可以附上照片。",
        "Erzähl uns über „Feedback“ in der Hilfe der App, was passiert ist; du kannst Fotos anhängen.",
        "Dites-nous ce qui s’est passé avec Avis, dans l’aide de l’app ; vous pouvez joindre des photos.",
        "앱의 도움말에 있는 피드백으로 무슨 일이 있었는지 알려 주세요. 사진도 첨부할 수 있습니다.",
        "Cuéntanos qué pasó con Comentarios, en la ayuda de la app; puedes añadir fotos.",
        "Raccontaci cosa è successo con Feedback, nell’aiuto dell’app; puoi aggiungere foto.");

    private static readonly CloudText Business = new(
        "与 Tamsork 合作", "Working with Tamsork", "Tamsork とのお取り引き", "與 Tamsork 合作", "Mit Tamsork zusammenarbeiten",
        "Travailler avec Tamsork", "Tamsork와 협업하기", "Trabajar con Tamsork", "Lavorare con Tamsork");

    private static readonly CloudText BusinessText = new(
        "学校、商店和合作伙伴可以在这里了解 Tamsork 机器人。",
        "Schools, shops and partners can learn about Tamsork robots here.",
        "学校、販売店、パートナーの方は、ここで Tamsork のロボットについて知ることができます。",
        "學校、商店和合作夥伴可以在這裡了解 Tamsork 機器人。",
        "Schulen, Geschäfte und Partner erfahren hier mehr über die Roboter von Tamsork.",
        "Écoles, magasins et partenaires découvrent ici les robots Tamsork.",
        "학교, 매장, 협력사는 여기에서 Tamsork 로봇에 대해 알아볼 수 있습니다.",
        "Colegios, tiendas y socios pueden conocer aquí los robots Tamsork.",
        "Scuole, negozi e partner possono scoprire qui i robot Tamsork.");

    /// <summary>
    /// From the page name in the path to the name shown to the reader, the same in each language.
    /// The lookup is case-sensitive, so "YouTube" in a path finds nothing. An entry added here is
    /// enough for a new network's page: "youtube" gives the English title "Tamsork on YouTube" with
    /// NetworkText below it.
    /// </summary>
    private static readonly Dictionary<string, string> Networks = new()
    {
        ["facebook"] = "Facebook",
        ["twitter"] = "Twitter",
        ["instagram"] = "Instagram",
        ["linkedin"] = "LinkedIn",
        ["youtube"] = "YouTube",
    };

    /// <summary>
    /// A title of its own instead of an entry in Networks, because the whole phrase is translated
    /// and has no network's name to fill in.
    /// </summary>
    private static readonly CloudText ShortVideos = new(
        "Tamsork 短视频", "Tamsork short videos", "Tamsork のショート動画", "Tamsork 短影音", "Kurzvideos von Tamsork",
        "Les vidéos courtes de Tamsork", "Tamsork 짧은 동영상", "Vídeos cortos de Tamsork", "I video brevi di Tamsork");

    /// <param name="banners">Their news is the page that each banner leads to.</param>
    public static CloudReply Serve(CloudRequest request, IReadOnlyList<CloudBanner> banners)
    {
        // Chosen once and used for the legal document, the title, the text, the footer and the
        // page's language tag, so that these can't disagree.
        var language = CloudLanguage.Of(request);
        // Cuts by length alone, without checking that the path starts with the prefix: the caller
        // must send only paths under it, and a shorter path would throw. The names below have no
        // leading slash, so the prefix has to end with it. The rest must match exactly;
        // "download/" is not "download".
        var page = request.Path[CloudPaths.SitePages.Length..];
        // The legal documents come first because LegalPages returns a finished reply, while the
        // switch after this one only yields a title and a text for WebPage.
        switch (page)
        {
            // The document is found by a path made from its kind and the chosen language, not by
            // the request's path, so one link serves each reader in their own language.
            case "user-agreement":
                return LegalPages.Serve(LegalPages.PathOf(LegalPages.Agreement, language));
            case "privacy":
                return LegalPages.Serve(LegalPages.PathOf(LegalPages.Privacy, language));
        }

        (CloudText Title, CloudText Text)? words = page switch
        {
            "website" or "china-website" => (Website, WebsiteText),
            "download" => (Download, DownloadText),
            "community" or "china-community" => (Community, CommunityText),
            "support" => (Support, SupportText),
            "short-video" => (ShortVideos, NetworkText),
            "business" => (Business, BusinessText),
            _ when Networks.TryGetValue(page, out var name) => (Network.Select(text => text.Replace("{0}", name)), NetworkText),
            _ => banners.FirstOrDefault(banner => banner.Link == request.Path) is { } banner ? (banner.Name, banner.Description) : null,
        };
        // Null here means that the path is no page name, no network and no banner's link. The
        // cases are tried from top to bottom, so a banner whose link is also a page name, such as
        // "support", shows the built-in page and not its news. Banners are compared by the whole
        // path, and the first with that link wins.
        if (words is not var (title, text))
            return CloudReply.NotFound;

        // WebPage encodes the title, the text and the footer for HTML, so the texts above, and a
        // banner's, must be plain: markup in them would show as characters. The tag goes into the
        // page unencoded, which is why it comes from the fixed list of tags and not from the
        // request.
        return WebPage.Of(CloudLanguage.Tags[language], title.In(language), [text.In(language)], Footer.In(language));
    }
}
