namespace Gondola.App.Communication;

/// <summary>"lembrete": a reminder for the reminder panel, not yet seen.</summary>
public sealed record ReminderMessage(Reminder Reminder) : PushMessage;
