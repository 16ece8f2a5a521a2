/*
 * Brings a broad set of features into the SQLite schema: account and device identity, recovery
 * links, failed sign-ins, a push queue, points kept by group and Cpf, and ratings tied to a store.
 * Up first frees the columns it will change by dropping their constraints and indexes, then alters
 * columns, creates tables, and finishes with indexes and foreign keys, which need the columns and
 * tables to exist. Down starts with the foreign keys, tables and indexes, then restores the
 * columns, and rebuilds the earlier indexes and constraints last. Reverting discards the data in
 * the four new tables and the added columns.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Features : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // DeviceId becomes nullable below, and the constraint is added again at the end of Up
            // without cascading deletes.
            migrationBuilder.DropForeignKey(
                name: "FK_NotificationTokens_Devices_DeviceId",
                table: "NotificationTokens");

            // Points entries stop depending on Users: the constraint is not added again in Up, so
            // removing a user no longer removes entries through the database.
            migrationBuilder.DropForeignKey(
                name: "FK_PointsEntries_Users_UserId",
                table: "PointsEntries");

            // Replaced further down by a unique index that starts with the same three columns, so
            // lookups by owner, store and list are still covered.
            migrationBuilder.DropIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId",
                table: "ShoppingListItems");

            // The index names UserId, which the next step renames, and Up creates one on GroupId
            // and Cpf in its place.
            migrationBuilder.DropIndex(
                name: "IX_PointsEntries_UserId_StoreId",
                table: "PointsEntries");

            migrationBuilder.RenameColumn(
                name: "UserId",
                table: "PointsEntries",
                newName: "GroupId");

            migrationBuilder.AddColumn<string>(
                name: "FacebookAvatarUrl",
                table: "Users",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            // NULL marks users with no recorded send time, which is the state of all existing
            // users after this step.
            migrationBuilder.AddColumn<DateTime>(
                name: "LastLinkSentAt",
                table: "Users",
                type: "TEXT",
                nullable: true);

            migrationBuilder.AddColumn<string>(
                name: "Category",
                table: "Prizes",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            migrationBuilder.AddColumn<string>(
                name: "Cpf",
                table: "PointsEntries",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            // Stored as 0 or 1. Existing offers become 0, so none is marked as withdrawn by the
            // upgrade itself.
            migrationBuilder.AddColumn<bool>(
                name: "DiscountWithdrawn",
                table: "Offers",
                type: "INTEGER",
                nullable: false,
                defaultValue: false);

            // Changing nullability makes EF Core rebuild the SQLite table and copy its rows.
            // Stored device numbers survive; the change only lets a token be saved without one.
            migrationBuilder.AlterColumn<int>(
                name: "DeviceId",
                table: "NotificationTokens",
                type: "INTEGER",
                nullable: true,
                oldClrType: typeof(int),
                oldType: "INTEGER");

            migrationBuilder.AddColumn<string>(
                name: "OwnerKey",
                table: "NotificationTokens",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            // Required, unlike the StoreId added to AppRatings below. Existing tokens get 0, and
            // no foreign key compares the value with Stores.
            migrationBuilder.AddColumn<int>(
                name: "StoreId",
                table: "NotificationTokens",
                type: "INTEGER",
                nullable: false,
                defaultValue: 0);

            // Holds a calendar date with no time of day, kept as text. Existing groups have NULL
            // until a date is written.
            migrationBuilder.AddColumn<DateOnly>(
                name: "DemoDatedOn",
                table: "Groups",
                type: "TEXT",
                nullable: true);

            // Readers of a flyer must now allow for a missing document URL; URLs already stored
            // are kept.
            migrationBuilder.AlterColumn<string>(
                name: "DocumentUrl",
                table: "Flyers",
                type: "TEXT",
                nullable: true,
                oldClrType: typeof(string),
                oldType: "TEXT");

            migrationBuilder.AddColumn<string>(
                name: "Category",
                table: "Flyers",
                type: "TEXT",
                nullable: true);

            // This column and PublicId each get a unique index below, so every device needs its
            // own value in both.
            migrationBuilder.AddColumn<string>(
                name: "IsuDigest",
                table: "Devices",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            migrationBuilder.AddColumn<string>(
                name: "PublicId",
                table: "Devices",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            migrationBuilder.AddColumn<string>(
                name: "AppVersion",
                table: "AppRatings",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            // Existing ratings stay valid with NULL, because the foreign key to Stores added at
            // the end ignores NULL values.
            migrationBuilder.AddColumn<int>(
                name: "StoreId",
                table: "AppRatings",
                type: "INTEGER",
                nullable: true);

            // Only the primary key constrains this table. GroupId is not tied to Groups, so
            // failures can be recorded and kept whatever happens to the group row.
            migrationBuilder.CreateTable(
                name: "LoginFailures",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    GroupId = table.Column<int>(type: "INTEGER", nullable: false),
                    Cpf = table.Column<string>(type: "TEXT", nullable: false),
                    ClientAddress = table.Column<string>(type: "TEXT", nullable: false),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_LoginFailures", x => x.Id);
                });

            // Id is a long, unlike the int keys of the other new tables; SQLite stores both as
            // INTEGER. A NULL SentAt leaves room for messages not yet sent.
            migrationBuilder.CreateTable(
                name: "PushOutbox",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TokenDigest = table.Column<string>(type: "TEXT", nullable: false),
                    Data = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    SentAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PushOutbox", x => x.Id);
                });

            // Holds digests without a link to users, devices or the outbox, so deleting rows
            // elsewhere leaves this list unchanged.
            migrationBuilder.CreateTable(
                name: "PushStandInTokens",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TokenDigest = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PushStandInTokens", x => x.Id);
                });

            // Kind and Channel are plain integers with no check constraint, so the database
            // accepts any number and the code that writes them has to keep to the values it knows.
            migrationBuilder.CreateTable(
                name: "RecoveryLinks",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    UserId = table.Column<int>(type: "INTEGER", nullable: false),
                    TokenDigest = table.Column<string>(type: "TEXT", nullable: false),
                    Kind = table.Column<int>(type: "INTEGER", nullable: false),
                    Channel = table.Column<int>(type: "INTEGER", nullable: false),
                    Contact = table.Column<string>(type: "TEXT", nullable: false),
                    ContinuesToReset = table.Column<bool>(type: "INTEGER", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ClosedAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_RecoveryLinks", x => x.Id);
                    // Cascade ties a link's life to its user: deleting user 7 also deletes each
                    // link whose UserId is 7.
                    table.ForeignKey(
                        name: "FK_RecoveryLinks_Users_UserId",
                        column: x => x.UserId,
                        principalTable: "Users",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Uniqueness covers the pair, not FacebookId alone, so one Facebook account can be
            // linked in several groups but to one user in each. SQLite does not count NULLs as
            // equal, so a user with a NULL FacebookId never collides.
            migrationBuilder.CreateIndex(
                name: "IX_Users_GroupId_FacebookId",
                table: "Users",
                columns: new[] { "GroupId", "FacebookId" },
                unique: true);

            // An offer can appear once in a given list: owner A, store 1, list 2 may hold offers 5
            // and 6, but not offer 5 twice. Existing duplicates make this step fail, and adding an
            // offer again has to update its row instead.
            migrationBuilder.CreateIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId_OfferId",
                table: "ShoppingListItems",
                columns: new[] { "OwnerKey", "StoreId", "ListId", "OfferId" },
                unique: true);

            // Not unique, since one Cpf can gather many entries in a group; the index lets them be
            // summed or listed without scanning other groups.
            migrationBuilder.CreateIndex(
                name: "IX_PointsEntries_GroupId_Cpf",
                table: "PointsEntries",
                columns: new[] { "GroupId", "Cpf" });

            // An owner may have several tokens, so this index only speeds up finding them; Serial
            // is what must be unique.
            migrationBuilder.CreateIndex(
                name: "IX_NotificationTokens_OwnerKey",
                table: "NotificationTokens",
                column: "OwnerKey");

            // Creation fails if two existing tokens share a Serial, and later inserts that repeat
            // one are refused.
            migrationBuilder.CreateIndex(
                name: "IX_NotificationTokens_Serial",
                table: "NotificationTokens",
                column: "Serial",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_NotificationTokens_StoreId",
                table: "NotificationTokens",
                column: "StoreId");

            migrationBuilder.CreateIndex(
                name: "IX_Devices_IsuDigest",
                table: "Devices",
                column: "IsuDigest",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Devices_PublicId",
                table: "Devices",
                column: "PublicId",
                unique: true);

            // Also lets SQLite find the ratings of a store quickly when it checks the foreign key
            // on deleting that store.
            migrationBuilder.CreateIndex(
                name: "IX_AppRatings_StoreId",
                table: "AppRatings",
                column: "StoreId");

            // Column order matters: fixed group, Cpf and address narrow the search, then At is
            // read as a range. A search by address alone could not seek directly in this index.
            migrationBuilder.CreateIndex(
                name: "IX_LoginFailures_GroupId_Cpf_ClientAddress_At",
                table: "LoginFailures",
                columns: new[] { "GroupId", "Cpf", "ClientAddress", "At" });

            // Serves searches by age across all digests, which the next index cannot do because it
            // starts with TokenDigest.
            migrationBuilder.CreateIndex(
                name: "IX_PushOutbox_CreatedAt",
                table: "PushOutbox",
                column: "CreatedAt");

            // For one digest, NULL SentAt rows form one block in Id order. For example, unsent
            // messages 4 and 9 are read in that order, with sent ones skipped.
            migrationBuilder.CreateIndex(
                name: "IX_PushOutbox_TokenDigest_SentAt_Id",
                table: "PushOutbox",
                columns: new[] { "TokenDigest", "SentAt", "Id" });

            migrationBuilder.CreateIndex(
                name: "IX_PushStandInTokens_TokenDigest",
                table: "PushStandInTokens",
                column: "TokenDigest",
                unique: true);

            // Lets a link be found from its digest alone and guarantees that the match is a single
            // row.
            migrationBuilder.CreateIndex(
                name: "IX_RecoveryLinks_TokenDigest",
                table: "RecoveryLinks",
                column: "TokenDigest",
                unique: true);

            // Leads with UserId, so it serves both a user's links by date and the search for links
            // to delete when the user is removed.
            migrationBuilder.CreateIndex(
                name: "IX_RecoveryLinks_UserId_CreatedAt",
                table: "RecoveryLinks",
                columns: new[] { "UserId", "CreatedAt" });

            // No delete action is given, so with foreign keys enforced a store that still has
            // ratings cannot be deleted until they are removed or their StoreId is cleared.
            migrationBuilder.AddForeignKey(
                name: "FK_AppRatings_Stores_StoreId",
                table: "AppRatings",
                column: "StoreId",
                principalTable: "Stores",
                principalColumn: "Id");

            // Same name as the constraint dropped at the start, but without cascade: tokens are no
            // longer deleted with their device, and a device still in use by a token cannot be
            // deleted.
            migrationBuilder.AddForeignKey(
                name: "FK_NotificationTokens_Devices_DeviceId",
                table: "NotificationTokens",
                column: "DeviceId",
                principalTable: "Devices",
                principalColumn: "Id");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Both foreign keys go before the columns they use are dropped or altered.
            migrationBuilder.DropForeignKey(
                name: "FK_AppRatings_Stores_StoreId",
                table: "AppRatings");

            migrationBuilder.DropForeignKey(
                name: "FK_NotificationTokens_Devices_DeviceId",
                table: "NotificationTokens");

            // No other table refers to the four tables dropped here, so their order is free. Their
            // indexes, and the key from RecoveryLinks to Users, go with them.
            migrationBuilder.DropTable(
                name: "LoginFailures");

            migrationBuilder.DropTable(
                name: "PushOutbox");

            migrationBuilder.DropTable(
                name: "PushStandInTokens");

            migrationBuilder.DropTable(
                name: "RecoveryLinks");

            // From here on the tables themselves stay, so each index has to be dropped by name,
            // and before any column it covers.
            migrationBuilder.DropIndex(
                name: "IX_Users_GroupId_FacebookId",
                table: "Users");

            migrationBuilder.DropIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId_OfferId",
                table: "ShoppingListItems");

            migrationBuilder.DropIndex(
                name: "IX_PointsEntries_GroupId_Cpf",
                table: "PointsEntries");

            migrationBuilder.DropIndex(
                name: "IX_NotificationTokens_OwnerKey",
                table: "NotificationTokens");

            migrationBuilder.DropIndex(
                name: "IX_NotificationTokens_Serial",
                table: "NotificationTokens");

            migrationBuilder.DropIndex(
                name: "IX_NotificationTokens_StoreId",
                table: "NotificationTokens");

            migrationBuilder.DropIndex(
                name: "IX_Devices_IsuDigest",
                table: "Devices");

            migrationBuilder.DropIndex(
                name: "IX_Devices_PublicId",
                table: "Devices");

            migrationBuilder.DropIndex(
                name: "IX_AppRatings_StoreId",
                table: "AppRatings");

            // The added columns are dropped once no index or constraint uses them. Applying Up
            // again recreates them with defaults, not with the values lost here.
            migrationBuilder.DropColumn(
                name: "FacebookAvatarUrl",
                table: "Users");

            migrationBuilder.DropColumn(
                name: "LastLinkSentAt",
                table: "Users");

            migrationBuilder.DropColumn(
                name: "Category",
                table: "Prizes");

            migrationBuilder.DropColumn(
                name: "Cpf",
                table: "PointsEntries");

            migrationBuilder.DropColumn(
                name: "DiscountWithdrawn",
                table: "Offers");

            migrationBuilder.DropColumn(
                name: "OwnerKey",
                table: "NotificationTokens");

            migrationBuilder.DropColumn(
                name: "StoreId",
                table: "NotificationTokens");

            migrationBuilder.DropColumn(
                name: "DemoDatedOn",
                table: "Groups");

            migrationBuilder.DropColumn(
                name: "Category",
                table: "Flyers");

            migrationBuilder.DropColumn(
                name: "IsuDigest",
                table: "Devices");

            migrationBuilder.DropColumn(
                name: "PublicId",
                table: "Devices");

            migrationBuilder.DropColumn(
                name: "AppVersion",
                table: "AppRatings");

            migrationBuilder.DropColumn(
                name: "StoreId",
                table: "AppRatings");

            // Gives the column back the name that the index and foreign key at the end of Down are
            // built on.
            migrationBuilder.RenameColumn(
                name: "GroupId",
                table: "PointsEntries",
                newName: "UserId");

            // Tokens without a device get 0, because the rebuilt column no longer accepts NULL;
            // tokens with a device keep its number.
            migrationBuilder.AlterColumn<int>(
                name: "DeviceId",
                table: "NotificationTokens",
                type: "INTEGER",
                nullable: false,
                defaultValue: 0,
                oldClrType: typeof(int),
                oldType: "INTEGER",
                oldNullable: true);

            // Missing URLs are filled with the default text as the column becomes required again,
            // so the difference between missing and blank is lost.
            migrationBuilder.AlterColumn<string>(
                name: "DocumentUrl",
                table: "Flyers",
                type: "TEXT",
                nullable: false,
                defaultValue: "",
                oldClrType: typeof(string),
                oldType: "TEXT",
                oldNullable: true);

            // The earlier index is not unique, so after a revert the database again accepts the
            // same offer more than once in a list.
            migrationBuilder.CreateIndex(
                name: "IX_ShoppingListItems_OwnerKey_StoreId_ListId",
                table: "ShoppingListItems",
                columns: new[] { "OwnerKey", "StoreId", "ListId" });

            migrationBuilder.CreateIndex(
                name: "IX_PointsEntries_UserId_StoreId",
                table: "PointsEntries",
                columns: new[] { "UserId", "StoreId" });

            // Restores the rule that deleting a device deletes its tokens, and comes after
            // DeviceId has its earlier definition back.
            migrationBuilder.AddForeignKey(
                name: "FK_NotificationTokens_Devices_DeviceId",
                table: "NotificationTokens",
                column: "DeviceId",
                principalTable: "Devices",
                principalColumn: "Id",
                onDelete: ReferentialAction.Cascade);

            // Needs the restored UserId column, so it follows the rename; entries are again
            // deleted together with their user.
            migrationBuilder.AddForeignKey(
                name: "FK_PointsEntries_Users_UserId",
                table: "PointsEntries",
                column: "UserId",
                principalTable: "Users",
                principalColumn: "Id",
                onDelete: ReferentialAction.Cascade);
        }
    }
}
