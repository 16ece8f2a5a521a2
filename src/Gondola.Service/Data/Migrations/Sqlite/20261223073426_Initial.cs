/*
 * Creates a SQLite schema for store groups, their offers and their users, and can remove it again.
 * Up queues operations on the migration builder: tables first, each one after the tables its
 * foreign keys name, then the indexes. Down goes the opposite way, dropping dependent tables
 * before the ones they refer to. Neither method touches the database itself; EF Core turns the
 * queued operations into SQL in the order they were added. Once a database has recorded this
 * migration as applied, editing the code here does not alter that database, so a later schema
 * change belongs in a new migration.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // AppRatings has no foreign key. OwnerKey may be null, so a rating can be stored
            // without an owner. Stars has no check constraint, so its range must be enforced
            // before the insert. The autoincrement annotation, used on every table here except
            // Groups and Stores, makes SQLite hand out ids that are not reused after rows are
            // deleted.
            migrationBuilder.CreateTable(
                name: "AppRatings",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    OwnerKey = table.Column<string>(type: "TEXT", nullable: true),
                    Stars = table.Column<int>(type: "INTEGER", nullable: false),
                    Description = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The lambda picks a property of the anonymous object built by the columns
                    // lambda, so renaming a column there without changing it here fails to
                    // compile. Foreign keys choose their local column in the same way, but they
                    // name the principal table and column as plain strings, which the compiler
                    // cannot check.
                    table.PrimaryKey("PK_AppRatings", x => x.Id);
                });

            // Groups is the root of the cascade tree: cities and stores refer to it directly, and
            // flyers, prizes, reminders, sections and offers hang below the stores. Id has no
            // autoincrement annotation, so it does not draw on a never-reused sequence as most
            // other ids do, and code that relies on particular group ids should supply them on
            // insert.
            migrationBuilder.CreateTable(
                name: "Groups",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    AppName = table.Column<string>(type: "TEXT", nullable: false),
                    GooglePlayLink = table.Column<string>(type: "TEXT", nullable: false),
                    AppleStoreLink = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Groups", x => x.Id);
                });

            // GroupId and StoreId are plain integers here, with no foreign key. The database
            // accepts ids that match no group or store, and deleting a group or store leaves these
            // rows in place. NotificationToken is required, so a registration without a token
            // cannot be stored as null.
            migrationBuilder.CreateTable(
                name: "IdleRegistrations",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PublicId = table.Column<string>(type: "TEXT", nullable: false),
                    Uuid = table.Column<string>(type: "TEXT", nullable: false),
                    Os = table.Column<string>(type: "TEXT", nullable: false),
                    GroupId = table.Column<int>(type: "INTEGER", nullable: false),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    NotificationToken = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_IdleRegistrations", x => x.Id);
                });

            // ProductFamilies carries no store or group id, so one family row is shared by offers
            // from different stores. It must exist before Offers, which refers to it by Id, while
            // Code is a second key kept unique by an index further down.
            migrationBuilder.CreateTable(
                name: "ProductFamilies",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Code = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    Category = table.Column<string>(type: "TEXT", nullable: false),
                    PictureKey = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_ProductFamilies", x => x.Id);
                });

            // Uuid is required but OwnerKey is optional, so a choice can be recorded for a Uuid
            // with no owner. No unique index covers this table, so the same Uuid may have several
            // rows; a reader wanting the current choice has to order by At or Id. StoreId is not a
            // foreign key, so a row can outlive the store it names.
            migrationBuilder.CreateTable(
                name: "StoreChoices",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Uuid = table.Column<string>(type: "TEXT", nullable: false),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    OwnerKey = table.Column<string>(type: "TEXT", nullable: true),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_StoreChoices", x => x.Id);
                });

            // GroupId is not a foreign key, unlike the GroupId of Cities and Stores. Deleting a
            // group therefore leaves its users, and the rows that hang from them, untouched. Most
            // text columns are NOT NULL, so a value the user did not give must be written as some
            // non-null string; BirthDate and FacebookId are the two columns that accept null.
            // CityName and State are stored as text and are not linked to Cities.
            migrationBuilder.CreateTable(
                name: "Users",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PublicId = table.Column<string>(type: "TEXT", nullable: false),
                    GroupId = table.Column<int>(type: "INTEGER", nullable: false),
                    Cpf = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    Email = table.Column<string>(type: "TEXT", nullable: false),
                    PasswordHash = table.Column<string>(type: "TEXT", nullable: false),
                    Gender = table.Column<string>(type: "TEXT", nullable: false),
                    BirthDate = table.Column<DateOnly>(type: "TEXT", nullable: true),
                    Mobile = table.Column<string>(type: "TEXT", nullable: false),
                    Cep = table.Column<string>(type: "TEXT", nullable: false),
                    Street = table.Column<string>(type: "TEXT", nullable: false),
                    Number = table.Column<string>(type: "TEXT", nullable: false),
                    Complement = table.Column<string>(type: "TEXT", nullable: false),
                    District = table.Column<string>(type: "TEXT", nullable: false),
                    CityName = table.Column<string>(type: "TEXT", nullable: false),
                    State = table.Column<string>(type: "TEXT", nullable: false),
                    WantsNewsletter = table.Column<bool>(type: "INTEGER", nullable: false),
                    FacebookId = table.Column<string>(type: "TEXT", nullable: true),
                    EmailValidated = table.Column<bool>(type: "INTEGER", nullable: false),
                    WhatsappValidated = table.Column<bool>(type: "INTEGER", nullable: false),
                    NotifyOffers = table.Column<bool>(type: "INTEGER", nullable: false),
                    NotifyReminders = table.Column<bool>(type: "INTEGER", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // Id is the internal key that dependent tables refer to. PublicId is a
                    // separate required text value with its own unique index, so a user can be
                    // looked up by it without using the integer id.
                    table.PrimaryKey("PK_Users", x => x.Id);
                });

            // Cities comes after Groups because each city belongs to one group. The same town
            // served by two groups is therefore two rows with different ids, and no unique index
            // stops a repeated Name and State within one group.
            migrationBuilder.CreateTable(
                name: "Cities",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    GroupId = table.Column<int>(type: "INTEGER", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    State = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Cities", x => x.Id);
                    // Deleting a group removes its cities, and each removed city in turn removes
                    // its stores through the CityId key on Stores. The cascades are carried out by
                    // SQLite itself, which needs foreign key enforcement switched on for the
                    // connection.
                    table.ForeignKey(
                        name: "FK_Cities_Groups_GroupId",
                        column: x => x.GroupId,
                        principalTable: "Groups",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Of the two ids here only UserId is a foreign key. StoreId is unchecked, so access
            // rows remain after a store is deleted, and a join to Stores can drop them unless it
            // is an outer join.
            migrationBuilder.CreateTable(
                name: "AccessRecords",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    UserId = table.Column<int>(type: "INTEGER", nullable: false),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    Kind = table.Column<int>(type: "INTEGER", nullable: false),
                    ConnectionNumber = table.Column<int>(type: "INTEGER", nullable: false),
                    Os = table.Column<string>(type: "TEXT", nullable: false),
                    AppVersion = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_AccessRecords", x => x.Id);
                    // Access rows are owned by the user and disappear with the user, so any
                    // statistics that must survive a deleted account cannot be read from this
                    // table.
                    table.ForeignKey(
                        name: "FK_AccessRecords_Users_UserId",
                        column: x => x.UserId,
                        principalTable: "Users",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // LoggedOutAt is null until a logout time is written, which is how a row with an open
            // session can be told from a closed one. Nothing makes Uuid unique, even per user, so
            // repeated logins from one device can produce several rows.
            migrationBuilder.CreateTable(
                name: "Devices",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    UserId = table.Column<int>(type: "INTEGER", nullable: false),
                    Uuid = table.Column<string>(type: "TEXT", nullable: false),
                    Os = table.Column<string>(type: "TEXT", nullable: false),
                    LoggedInAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    LoggedOutAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Devices", x => x.Id);
                    // Deleting a user removes the devices, and each device then takes its
                    // notification tokens with it, so one delete on Users clears two levels.
                    table.ForeignKey(
                        name: "FK_Devices_Users_UserId",
                        column: x => x.UserId,
                        principalTable: "Users",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Points are kept as separate entries, and Users has no balance column, so a balance
            // has to be worked out from these rows. ExpiresOn may be null, and a SQL comparison
            // with null is not true, so a filter such as ExpiresOn >= today silently skips entries
            // without an expiry date unless null is handled on its own.
            migrationBuilder.CreateTable(
                name: "PointsEntries",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    UserId = table.Column<int>(type: "INTEGER", nullable: false),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    Kind = table.Column<int>(type: "INTEGER", nullable: false),
                    Points = table.Column<int>(type: "INTEGER", nullable: false),
                    Description = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ExpiresOn = table.Column<DateOnly>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PointsEntries", x => x.Id);
                    // The entries go when the user goes, whereas StoreId has no constraint, so
                    // deleting a store keeps the points recorded against it.
                    table.ForeignKey(
                        name: "FK_PointsEntries_Users_UserId",
                        column: x => x.UserId,
                        principalTable: "Users",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Stores needs both Cities and Groups to exist first. As in Groups, Id lacks the
            // autoincrement annotation. The points texts are NOT NULL whatever HasPointsProgramme
            // holds, so a store without the programme still needs non-null values in them.
            // Booleans are held as INTEGER, 0 for false and 1 for true, which matters when writing
            // SQL by hand.
            migrationBuilder.CreateTable(
                name: "Stores",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false),
                    GroupId = table.Column<int>(type: "INTEGER", nullable: false),
                    CityId = table.Column<int>(type: "INTEGER", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    Address = table.Column<string>(type: "TEXT", nullable: false),
                    SiteUrl = table.Column<string>(type: "TEXT", nullable: false),
                    EcommerceUrl = table.Column<string>(type: "TEXT", nullable: false),
                    ContactText = table.Column<string>(type: "TEXT", nullable: false),
                    TermsUrl = table.Column<string>(type: "TEXT", nullable: false),
                    HasPointsProgramme = table.Column<bool>(type: "INTEGER", nullable: false),
                    PointsHowItWorks = table.Column<string>(type: "TEXT", nullable: false),
                    PointsFaq = table.Column<string>(type: "TEXT", nullable: false),
                    PointsContact = table.Column<string>(type: "TEXT", nullable: false),
                    PointsPrivacyPolicy = table.Column<string>(type: "TEXT", nullable: false),
                    BlocksPersonalFields = table.Column<bool>(type: "INTEGER", nullable: false),
                    UsesChat = table.Column<bool>(type: "INTEGER", nullable: false),
                    BundleVersion = table.Column<string>(type: "TEXT", nullable: false),
                    InfoUpdatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Position = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Stores", x => x.Id);
                    // Deleting a city deletes its stores and everything that cascades from them.
                    // To retire a city but keep its stores, move the stores to another CityId
                    // first.
                    table.ForeignKey(
                        name: "FK_Stores_Cities_CityId",
                        column: x => x.CityId,
                        principalTable: "Cities",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // A store holds its group directly as well as through its city, and the two
                    // keys are checked separately. For example, a store with GroupId 1 and a city
                    // whose GroupId is 2 satisfies both constraints, so the writing code must keep
                    // them in agreement.
                    table.ForeignKey(
                        name: "FK_Stores_Groups_GroupId",
                        column: x => x.GroupId,
                        principalTable: "Groups",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Tokens hang from a device and not from a user, so finding the tokens for a user
            // means joining through Devices. A device may have several rows, since the index on
            // DeviceId is not unique.
            migrationBuilder.CreateTable(
                name: "NotificationTokens",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    DeviceId = table.Column<int>(type: "INTEGER", nullable: false),
                    Serial = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_NotificationTokens", x => x.Id);
                    // Only deleting the device row triggers this cascade. Setting LoggedOutAt is
                    // an update and leaves the tokens where they are, so code that picks tokens
                    // has to check the logout time itself.
                    table.ForeignKey(
                        name: "FK_NotificationTokens_Devices_DeviceId",
                        column: x => x.DeviceId,
                        principalTable: "Devices",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // StartsOn and EndsOn are DateOnly values stored as text in year-month-day form, so
            // text order matches date order: "2030-02-09" sorts before "2030-02-10". No constraint
            // requires EndsOn to be on or after StartsOn, so that must be checked before saving.
            migrationBuilder.CreateTable(
                name: "Flyers",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    Title = table.Column<string>(type: "TEXT", nullable: false),
                    DocumentUrl = table.Column<string>(type: "TEXT", nullable: false),
                    StartsOn = table.Column<DateOnly>(type: "TEXT", nullable: false),
                    EndsOn = table.Column<DateOnly>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Flyers", x => x.Id);
                    // Removing a store removes its flyers, and with them the view rows that refer
                    // to each flyer.
                    table.ForeignKey(
                        name: "FK_Flyers_Stores_StoreId",
                        column: x => x.StoreId,
                        principalTable: "Stores",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Prizes belong to a single store, and no other table refers to them. Nothing links an
            // entry in PointsEntries to the prize it may concern, so deleting or repricing a prize
            // does not alter points already recorded.
            migrationBuilder.CreateTable(
                name: "Prizes",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    Title = table.Column<string>(type: "TEXT", nullable: false),
                    Description = table.Column<string>(type: "TEXT", nullable: false),
                    Points = table.Column<int>(type: "INTEGER", nullable: false),
                    PictureKey = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Prizes", x => x.Id);
                    table.ForeignKey(
                        name: "FK_Prizes_Stores_StoreId",
                        column: x => x.StoreId,
                        principalTable: "Stores",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // PictureKind is stored as a bare integer with no lookup table or check constraint.
            // Its numbers are therefore part of the stored data, and changing what a number stands
            // for in code changes the meaning of existing rows.
            migrationBuilder.CreateTable(
                name: "Reminders",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    Title = table.Column<string>(type: "TEXT", nullable: false),
                    Description = table.Column<string>(type: "TEXT", nullable: false),
                    PictureKind = table.Column<int>(type: "INTEGER", nullable: false),
                    PublishedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Reminders", x => x.Id);
                    table.ForeignKey(
                        name: "FK_Reminders_Stores_StoreId",
                        column: x => x.StoreId,
                        principalTable: "Stores",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // A section has two numbers besides its Id: Number, which must be unique within the
            // store, and Position, which may repeat. Offers refer to Id, so changing Number or
            // Position does not break them.
            migrationBuilder.CreateTable(
                name: "Sections",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    Number = table.Column<int>(type: "INTEGER", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    IconKey = table.Column<string>(type: "TEXT", nullable: false),
                    Position = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Sections", x => x.Id);
                    table.ForeignKey(
                        name: "FK_Sections_Stores_StoreId",
                        column: x => x.StoreId,
                        principalTable: "Stores",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // A row records that an owner has seen a flyer. OwnerKey is required here, and it has
            // no foreign key, so view rows are not removed when a user is deleted; they go when
            // the flyer goes.
            migrationBuilder.CreateTable(
                name: "FlyerViews",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    FlyerId = table.Column<int>(type: "INTEGER", nullable: false),
                    OwnerKey = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_FlyerViews", x => x.Id);
                    table.ForeignKey(
                        name: "FK_FlyerViews_Flyers_FlyerId",
                        column: x => x.FlyerId,
                        principalTable: "Flyers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // This has the same shape as FlyerViews, but for reminders: one row for each reminder
            // and owner, enforced by a unique index created below.
            migrationBuilder.CreateTable(
                name: "ReminderViews",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    ReminderId = table.Column<int>(type: "INTEGER", nullable: false),
                    OwnerKey = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_ReminderViews", x => x.Id);
                    table.ForeignKey(
                        name: "FK_ReminderViews_Reminders_ReminderId",
                        column: x => x.ReminderId,
                        principalTable: "Reminders",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Offers depends on three earlier tables: Stores, Sections and ProductFamilies. Prices
            // are whole cents, so 12.99 is stored as 1299 and no rounding is involved.
            // DiscountPriceCents may be null but DiscountPercent may not, so an absent discount
            // price is shown by null while the percentage always has a number. SearchTitle is an
            // ordinary column that the database does not derive from Title, so code that changes
            // one must see to the other. ValidStores is plain text, and the database cannot check
            // it against Stores.
            migrationBuilder.CreateTable(
                name: "Offers",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    SectionId = table.Column<int>(type: "INTEGER", nullable: false),
                    FamilyId = table.Column<int>(type: "INTEGER", nullable: false),
                    Title = table.Column<string>(type: "TEXT", nullable: false),
                    SearchTitle = table.Column<string>(type: "TEXT", nullable: false),
                    IsByWeight = table.Column<bool>(type: "INTEGER", nullable: false),
                    FormerPriceCents = table.Column<int>(type: "INTEGER", nullable: false),
                    PriceCents = table.Column<int>(type: "INTEGER", nullable: false),
                    DiscountPriceCents = table.Column<int>(type: "INTEGER", nullable: true),
                    DiscountPercent = table.Column<int>(type: "INTEGER", nullable: false),
                    DiscountQuantityLimit = table.Column<decimal>(type: "TEXT", precision: 12, scale: 3, nullable: true),
                    Note = table.Column<string>(type: "TEXT", nullable: false),
                    EndsOn = table.Column<DateOnly>(type: "TEXT", nullable: false),
                    Position = table.Column<int>(type: "INTEGER", nullable: false),
                    ValidStores = table.Column<string>(type: "TEXT", nullable: false),
                    LikeVoucherTitle = table.Column<string>(type: "TEXT", nullable: true),
                    LikeVoucherText = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    // DiscountQuantityLimit above is a decimal held as TEXT. The precision of 12
                    // and scale of 3 describe values up to 999999999.999, but a TEXT column does
                    // not enforce that. Raw SQL also compares such values as text, so "10.5" sorts
                    // before "9.5"; cast them, or compare in code.
                    table.PrimaryKey("PK_Offers", x => x.Id);
                    // Since families are shared between stores, deleting one removes its offers in
                    // every store, along with their likes, shares and activations.
                    table.ForeignKey(
                        name: "FK_Offers_ProductFamilies_FamilyId",
                        column: x => x.FamilyId,
                        principalTable: "ProductFamilies",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // Deleting a section deletes its offers. To keep them, give them another
                    // SectionId before the section is removed.
                    table.ForeignKey(
                        name: "FK_Offers_Sections_SectionId",
                        column: x => x.SectionId,
                        principalTable: "Sections",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // The store is reachable both directly and through the section, and the keys
                    // are checked independently. An offer with StoreId 1 and a section belonging
                    // to store 2 is accepted by the database, so the two must be kept consistent
                    // by the code that saves offers.
                    table.ForeignKey(
                        name: "FK_Offers_Stores_StoreId",
                        column: x => x.StoreId,
                        principalTable: "Stores",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // QuantityLeft is nullable with the same precision and scale as DiscountQuantityLimit
            // on the offer, but it is a separate stored value: changing the limit on the offer
            // later does not change what is left here. IsCancelled marks a row without deleting
            // it.
            migrationBuilder.CreateTable(
                name: "DiscountActivations",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    UserId = table.Column<int>(type: "INTEGER", nullable: false),
                    OfferId = table.Column<int>(type: "INTEGER", nullable: false),
                    QuantityLeft = table.Column<decimal>(type: "TEXT", precision: 12, scale: 3, nullable: true),
                    IsCancelled = table.Column<bool>(type: "INTEGER", nullable: false),
                    ActivatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_DiscountActivations", x => x.Id);
                    // An activation has two owners, the offer and the user, and deleting either
                    // one removes the row. History kept here is therefore lost with the offer.
                    table.ForeignKey(
                        name: "FK_DiscountActivations_Offers_OfferId",
                        column: x => x.OfferId,
                        principalTable: "Offers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    table.ForeignKey(
                        name: "FK_DiscountActivations_Users_UserId",
                        column: x => x.UserId,
                        principalTable: "Users",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // A like is the existence of a row, as there is no flag column, so taking a like back
            // means deleting it. The number of likes for an offer is a count of its rows.
            migrationBuilder.CreateTable(
                name: "OfferLikes",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    OfferId = table.Column<int>(type: "INTEGER", nullable: false),
                    OwnerKey = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferLikes", x => x.Id);
                    table.ForeignKey(
                        name: "FK_OfferLikes_Offers_OfferId",
                        column: x => x.OfferId,
                        principalTable: "Offers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Unlike likes, shares may have a null OwnerKey and have no unique index, so one owner
            // can share an offer many times and each share is counted. Origin is a bare integer
            // whose allowed values are not checked here.
            migrationBuilder.CreateTable(
                name: "OfferShares",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    OfferId = table.Column<int>(type: "INTEGER", nullable: false),
                    OwnerKey = table.Column<string>(type: "TEXT", nullable: true),
                    Origin = table.Column<int>(type: "INTEGER", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_OfferShares", x => x.Id);
                    table.ForeignKey(
                        name: "FK_OfferShares_Offers_OfferId",
                        column: x => x.OfferId,
                        principalTable: "Offers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Title, IsByWeight and PriceCents are held on the item itself, so an item with a null
            // OfferId is still complete, and a later price change on the offer does not reach
            // items already listed. Quantity is a decimal stored as TEXT, which allows fractions
            // such as 0.350. ListId and StoreId have no foreign key, so nothing verifies that they
            // exist.
            migrationBuilder.CreateTable(
                name: "ShoppingListItems",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    OwnerKey = table.Column<string>(type: "TEXT", nullable: false),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    ListId = table.Column<int>(type: "INTEGER", nullable: false),
                    OfferId = table.Column<int>(type: "INTEGER", nullable: true),
                    Title = table.Column<string>(type: "TEXT", nullable: false),
                    IsByWeight = table.Column<bool>(type: "INTEGER", nullable: false),
                    PriceCents = table.Column<int>(type: "INTEGER", nullable: false),
                    Quantity = table.Column<decimal>(type: "TEXT", precision: 12, scale: 3, nullable: false),
                    InBasket = table.Column<bool>(type: "INTEGER", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_ShoppingListItems", x => x.Id);
                    // No delete action is given, so the default of no action applies and the offer
                    // cannot be deleted while an item still refers to it. Set OfferId to null or
                    // delete the items first. The same check stops a cascade: deleting a store,
                    // section or family fails as a whole if one of its offers is still on a
                    // shopping list.
                    table.ForeignKey(
                        name: "FK_ShoppingListItems_Offers_OfferId",
                        column: x => x.OfferId,
                        principalTable: "Offers",
                        principalColumn: "Id");
                });

            // A voucher holds its own Title and Text and may have no offer, so it can be displayed
            // without reading Offers. CodeShownAt is null until a time is written, which separates
            // vouchers whose code has been shown from the rest. Code has no unique index, so a
            // lookup by Code alone must allow for more than one match.
            migrationBuilder.CreateTable(
                name: "Vouchers",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    OwnerKey = table.Column<string>(type: "TEXT", nullable: false),
                    StoreId = table.Column<int>(type: "INTEGER", nullable: false),
                    OfferId = table.Column<int>(type: "INTEGER", nullable: true),
                    Title = table.Column<string>(type: "TEXT", nullable: false),
                    Text = table.Column<string>(type: "TEXT", nullable: false),
                    Code = table.Column<string>(type: "TEXT", nullable: false),
                    ValidUntil = table.Column<DateOnly>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    CodeShownAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Vouchers", x => x.Id);
                    // This key also uses the default of no action, so a voucher blocks the removal
                    // of its offer until OfferId is cleared or the voucher is deleted. OfferLikes
                    // and OfferShares, by contrast, are simply deleted along with the offer.
                    table.ForeignKey(
                        name: "FK_Vouchers_Offers_OfferId",
                        column: x => x.OfferId,
                        principalTable: "Offers",
                        principalColumn: "Id");
                });

            // With UserId first and At second, SQLite can find one user's records and read them in
            // time order without a separate sort. A search by At alone cannot seek in this index,
            // because the leading column is missing.
            migrationBuilder.CreateIndex(
                name: "IX_AccessRecords_UserId_At",
                table: "AccessRecords",
                columns: new[] { "UserId", "At" });

            // SQLite does not index foreign key columns by itself. Without an index such as this
            // one, each deleted parent row would make it scan the whole child table to find the
            // rows to cascade to.
            migrationBuilder.CreateIndex(
                name: "IX_Cities_GroupId",
                table: "Cities",
                column: "GroupId");

            migrationBuilder.CreateIndex(
                name: "IX_Devices_UserId",
                table: "Devices",
                column: "UserId");

            // The composite index that follows starts with UserId, so it cannot serve a lookup by
            // offer. This one covers that direction, including the cascade from Offers.
            migrationBuilder.CreateIndex(
                name: "IX_DiscountActivations_OfferId",
                table: "DiscountActivations",
                column: "OfferId");

            // A user can have one activation row for an offer, and cancelled rows count, because
            // IsCancelled is not part of the key. If user 7 cancels offer 3, a second insert for 7
            // and 3 fails; activating again has to update the existing row.
            migrationBuilder.CreateIndex(
                name: "IX_DiscountActivations_UserId_OfferId",
                table: "DiscountActivations",
                columns: new[] { "UserId", "OfferId" },
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Flyers_StoreId",
                table: "Flyers",
                column: "StoreId");

            // A second view of the same flyer by the same owner is rejected, so the writer must
            // check first or handle the constraint error. OwnerKey being NOT NULL matters, since
            // SQLite treats nulls as distinct and would let repeated null owners through. FlyerId
            // comes first, so the index also serves the foreign key.
            migrationBuilder.CreateIndex(
                name: "IX_FlyerViews_FlyerId_OwnerKey",
                table: "FlyerViews",
                columns: new[] { "FlyerId", "OwnerKey" },
                unique: true);

            // The uniqueness holds within IdleRegistrations alone. Users has its own index on its
            // own PublicId, and the database does not stop the same value from appearing in both
            // tables.
            migrationBuilder.CreateIndex(
                name: "IX_IdleRegistrations_PublicId",
                table: "IdleRegistrations",
                column: "PublicId",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_NotificationTokens_DeviceId",
                table: "NotificationTokens",
                column: "DeviceId");

            // One like for each offer and owner is guaranteed here, even if two requests arrive
            // together: the second insert fails instead of being counted twice.
            migrationBuilder.CreateIndex(
                name: "IX_OfferLikes_OfferId_OwnerKey",
                table: "OfferLikes",
                columns: new[] { "OfferId", "OwnerKey" },
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Offers_FamilyId",
                table: "Offers",
                column: "FamilyId");

            // SectionId is only the second column of the composite index below, so searches and
            // cascades that start from a section alone need this separate index.
            migrationBuilder.CreateIndex(
                name: "IX_Offers_SectionId",
                table: "Offers",
                column: "SectionId");

            // The column order suits listing the offers of one section in a store, already sorted
            // by Position. It also covers searches by StoreId alone, which is why that foreign key
            // has no index of its own. It is not unique, so two offers may share a Position and a
            // stable listing needs a further sort key.
            migrationBuilder.CreateIndex(
                name: "IX_Offers_StoreId_SectionId_Position",
                table: "Offers",
                columns: new[] { "StoreId", "SectionId", "Position" });

            migrationBuilder.CreateIndex(
                name: "IX_OfferShares_OfferId",
                table: "OfferShares",
                column: "OfferId");

            // Entries for one user in one store can be found directly, which suits working out a
            // balance. The leading UserId serves the cascade from Users too.
            migrationBuilder.CreateIndex(
                name: "IX_PointsEntries_UserId_StoreId",
                table: "PointsEntries",
                columns: new[] { "UserId", "StoreId" });

            migrationBuilder.CreateIndex(
                name: "IX_Prizes_StoreId",
                table: "Prizes",
                column: "StoreId");

            // Code identifies one family across the whole database, not per store or group, so an
            // import that meets a known Code should reuse that row. The comparison is
            // case-sensitive under SQLite's default collation, so "ab1" and "AB1" count as
            // different codes.
            migrationBuilder.CreateIndex(
                name: "IX_ProductFamilies_Code",
                table: "ProductFamilies",
                column: "Code",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Reminders_StoreId",
                table: "Reminders",
                column: "StoreId");

            migrationBuilder.CreateIndex(
                name: "IX_ReminderViews_ReminderId_OwnerKey",
                table: "ReminderViews",
                columns: new[] { "ReminderId", "OwnerKey" },
                unique: true);

            // Number 3 may exist in store 1 and in store 2, but not twice in the same store.
            // Swapping the numbers of two sections needs a temporary value, because SQLite checks
            // uniqueness as each row is written.
            migrationBuilder.CreateIndex(
                name: "IX_Sections_StoreId_Number",
                table: "Sections",
                columns: new[] { "StoreId", "Number" },
                unique: true);

            // When an offer is deleted, SQLite must check that no item still refers to it; this
            // index lets it do so without scanning the table.
            migrationBuilder.CreateIndex(
                name: "IX_ShoppingListItems_OfferId",
                table: "ShoppingListItems",
                column: "OfferId");

            // The columns run from the widest scope to the narrowest, so the index serves one
            // list, all the lists of an owner in a store, or everything of an owner. It is not
            // unique: the same offer can appear twice in one list unless the code merges the
            // quantities.
            migrationBuilder.CreateIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId",
                table: "ShoppingListItems",
                columns: new[] { "OwnerKey", "StoreId", "ListId" });

            migrationBuilder.CreateIndex(
                name: "IX_Stores_CityId",
                table: "Stores",
                column: "CityId");

            migrationBuilder.CreateIndex(
                name: "IX_Stores_GroupId",
                table: "Stores",
                column: "GroupId");

            // The same Cpf may register once in each group: group 1 and group 2 can both hold it,
            // but a second row in group 1 fails. A lookup by Cpf must therefore include GroupId to
            // identify one user. Email has no such index, so two users may share an address.
            migrationBuilder.CreateIndex(
                name: "IX_Users_GroupId_Cpf",
                table: "Users",
                columns: new[] { "GroupId", "Cpf" },
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Users_PublicId",
                table: "Users",
                column: "PublicId",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Vouchers_OfferId",
                table: "Vouchers",
                column: "OfferId");

            // Vouchers are looked up by owner, optionally narrowed to a store. The separate index
            // on OfferId is still needed for the check made when an offer is deleted.
            migrationBuilder.CreateIndex(
                name: "IX_Vouchers_OwnerKey_StoreId",
                table: "Vouchers",
                columns: new[] { "OwnerKey", "StoreId" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The tables from here to Vouchers are referred to by no other table, so their order
            // among themselves does not matter. Every row is lost with its table. No index is
            // dropped by name, because SQLite removes a table's indexes along with it.
            migrationBuilder.DropTable(
                name: "AccessRecords");

            migrationBuilder.DropTable(
                name: "AppRatings");

            migrationBuilder.DropTable(
                name: "DiscountActivations");

            migrationBuilder.DropTable(
                name: "FlyerViews");

            migrationBuilder.DropTable(
                name: "IdleRegistrations");

            migrationBuilder.DropTable(
                name: "NotificationTokens");

            migrationBuilder.DropTable(
                name: "OfferLikes");

            migrationBuilder.DropTable(
                name: "OfferShares");

            migrationBuilder.DropTable(
                name: "PointsEntries");

            migrationBuilder.DropTable(
                name: "Prizes");

            migrationBuilder.DropTable(
                name: "ReminderViews");

            // ShoppingListItems and Vouchers have to go before Offers. With foreign keys enforced,
            // SQLite deletes a table's rows as part of dropping it, and items still pointing at
            // offers through a key with no delete action would make that step fail.
            migrationBuilder.DropTable(
                name: "ShoppingListItems");

            migrationBuilder.DropTable(
                name: "StoreChoices");

            migrationBuilder.DropTable(
                name: "Vouchers");

            // From here on, each table was referred to by one or more tables already dropped, so a
            // new table with a foreign key to any of these must be dropped above its parent.
            migrationBuilder.DropTable(
                name: "Flyers");

            migrationBuilder.DropTable(
                name: "Devices");

            migrationBuilder.DropTable(
                name: "Reminders");

            // Five tables refer to Offers, and all of them are gone by this point. Offers in turn
            // must go before ProductFamilies, Sections and Stores, which it refers to.
            migrationBuilder.DropTable(
                name: "Offers");

            migrationBuilder.DropTable(
                name: "Users");

            migrationBuilder.DropTable(
                name: "ProductFamilies");

            migrationBuilder.DropTable(
                name: "Sections");

            // Stores can go once flyers, prizes, reminders, sections and offers are gone. Tables
            // that hold a StoreId without a foreign key, such as StoreChoices, put no limit on
            // this order.
            migrationBuilder.DropTable(
                name: "Stores");

            migrationBuilder.DropTable(
                name: "Cities");

            // Groups is dropped last because both Cities and Stores refer to it.
            migrationBuilder.DropTable(
                name: "Groups");
        }
    }
}
