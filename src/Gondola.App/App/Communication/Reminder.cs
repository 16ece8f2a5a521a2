using Gondola.App.Platform;

namespace Gondola.App.Communication;

/// <summary>One reminder: from <c>retorno.lembretes</c>, from a push message or from the points consultation.</summary>
public sealed record Reminder(string id, string data_horario, string titulo, string descricao, string is_img, bool visualizado)
{
    public static Reminder Read(Json item) => new(
        item["id"].Text, item["data_horario"].Text, item["titulo"].Text, item["descricao"].Text, item["is_img"].Text,
        item["visualizado"].AsInt == 1);

    /// <summary>How the panel shows a reminder's picture kind.</summary>
    public ReminderPicture Picture => is_img switch
    {
        "1" => ReminderPicture.Downloaded,
        "2" => ReminderPicture.Club,
        "3" => ReminderPicture.Campaign,
        _ => ReminderPicture.None,
    };
}
