using System.ComponentModel.DataAnnotations.Schema;

namespace Gondola.Service.Data.Entities;

/// <summary>One store of a group with the configuration the app receives at its initial load.</summary>
public sealed class Store
{
    [DatabaseGenerated(DatabaseGeneratedOption.None)]
    public int Id { get; set; }
    public int GroupId { get; set; }
    public RetailerGroup? Group { get; set; }
    public int CityId { get; set; }
    public City? City { get; set; }
    public required string Name { get; set; }
    public string Address { get; set; } = "";
    public string SiteUrl { get; set; } = "";
    /// <summary>Address of the online shop; the text "null" when the store has none.</summary>
    public string EcommerceUrl { get; set; } = "null";
    /// <summary>Contact text in the app's rich-text tags.</summary>
    public string ContactText { get; set; } = "";
    public string TermsUrl { get; set; } = "";
    public bool HasPointsProgramme { get; set; }
    public string PointsHowItWorks { get; set; } = "";
    public string PointsFaq { get; set; } = "";
    public string PointsContact { get; set; } = "";
    public string PointsPrivacyPolicy { get; set; } = "";
    /// <summary>Personal-data fields are blocked on iOS (identification-number wording).</summary>
    public bool BlocksPersonalFields { get; set; }
    public bool UsesChat { get; set; }
    /// <summary>Data version reported to the content-version check.</summary>
    public required string BundleVersion { get; set; }
    /// <summary>When the store information (and its picture) last changed.</summary>
    public DateTime InfoUpdatedAt { get; set; }
    public int Position { get; set; }
    public List<Section> Sections { get; set; } = [];
}
