/*
 * Reshapes the points, notification, flyer, prize and offer tables. Up moves PointsEntries from a
 * user key to a GroupId and Cpf pair, and lets a notification token exist without a device while
 * giving it an owner key and a store. Constraints and indexes on the affected columns are removed
 * first, the columns are changed next, and the new indexes and foreign key come last. Down follows
 * the same pattern in reverse, and the contents of the added columns are lost.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class VouchersPointsAndCommunication : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Dropped because DeviceId is about to become nullable; the same constraint name
            // returns at the end of Up with a different delete rule.
            migrationBuilder.DropForeignKey(
                name: "FK_NotificationTokens_Devices_DeviceId",
                table: "NotificationTokens");

            // Up does not put this constraint back, so from here on the database neither checks
            // points entries against Users nor deletes them along with a user.
            migrationBuilder.DropForeignKey(
                name: "FK_PointsEntries_Users_UserId",
                table: "PointsEntries");

            // This index is built on UserId, so it goes before that column is renamed.
            migrationBuilder.DropIndex(
                name: "IX_PointsEntries_UserId_StoreId",
                table: "PointsEntries");

            migrationBuilder.RenameColumn(
                name: "UserId",
                table: "PointsEntries",
                newName: "GroupId");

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

            // SQLite has no boolean type, so the flag is stored as 0 or 1, and existing offers
            // start at 0.
            migrationBuilder.AddColumn<bool>(
                name: "DiscountWithdrawn",
                table: "Offers",
                type: "INTEGER",
                nullable: false,
                defaultValue: false);

            // SQLite cannot change nullability in place, so EF Core rebuilds the table and copies
            // the rows. Existing tokens keep their DeviceId; only new rows can leave it NULL.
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

            // Existing tokens get store 0. The column receives an index below but no foreign key,
            // so the database does not compare it with Stores.
            migrationBuilder.AddColumn<int>(
                name: "StoreId",
                table: "NotificationTokens",
                type: "INTEGER",
                nullable: false,
                defaultValue: 0);

            // After this a flyer can be stored with no document URL, so code that reads it has to
            // expect NULL.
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

            // Finds the entries of one Cpf within a group. It is not unique, so a pair can have
            // many entries.
            migrationBuilder.CreateIndex(
                name: "IX_PointsEntries_GroupId_Cpf",
                table: "PointsEntries",
                columns: new[] { "GroupId", "Cpf" });

            migrationBuilder.CreateIndex(
                name: "IX_NotificationTokens_OwnerKey",
                table: "NotificationTokens",
                column: "OwnerKey");

            // Each Serial can belong to one token row only. A second insert with the same Serial
            // fails, so registering it again has to update the existing row.
            migrationBuilder.CreateIndex(
                name: "IX_NotificationTokens_Serial",
                table: "NotificationTokens",
                column: "Serial",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_NotificationTokens_StoreId",
                table: "NotificationTokens",
                column: "StoreId");

            // With no onDelete given, the action is NoAction: a device that tokens still point to
            // cannot be deleted while foreign keys are enforced. Tokens with a NULL DeviceId are
            // not checked.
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
            // Removed first so that DeviceId can become required again and the cascading form of
            // the constraint can be added at the end.
            migrationBuilder.DropForeignKey(
                name: "FK_NotificationTokens_Devices_DeviceId",
                table: "NotificationTokens");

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
                name: "Category",
                table: "Flyers");

            // Runs after the index on GroupId and Cpf is gone and before the index and foreign key
            // that need the name UserId are created.
            migrationBuilder.RenameColumn(
                name: "GroupId",
                table: "PointsEntries",
                newName: "UserId");

            // The column refuses NULL again, so tokens saved without a device get 0 during the
            // table rebuild.
            migrationBuilder.AlterColumn<int>(
                name: "DeviceId",
                table: "NotificationTokens",
                type: "INTEGER",
                nullable: false,
                defaultValue: 0,
                oldClrType: typeof(int),
                oldType: "INTEGER",
                oldNullable: true);

            // Flyers saved without a URL get the default text here, so a later Up cannot tell them
            // from flyers that already held that text.
            migrationBuilder.AlterColumn<string>(
                name: "DocumentUrl",
                table: "Flyers",
                type: "TEXT",
                nullable: false,
                defaultValue: "",
                oldClrType: typeof(string),
                oldType: "TEXT",
                oldNullable: true);

            migrationBuilder.CreateIndex(
                name: "IX_PointsEntries_UserId_StoreId",
                table: "PointsEntries",
                columns: new[] { "UserId", "StoreId" });

            // Cascade returns, so deleting a device deletes its tokens again.
            migrationBuilder.AddForeignKey(
                name: "FK_NotificationTokens_Devices_DeviceId",
                table: "NotificationTokens",
                column: "DeviceId",
                principalTable: "Devices",
                principalColumn: "Id",
                onDelete: ReferentialAction.Cascade);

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
