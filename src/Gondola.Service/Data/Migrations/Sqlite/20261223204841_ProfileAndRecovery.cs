/*
 * Adds storage for profile pictures and for account recovery links. Up puts two columns on Users
 * and creates RecoveryLinks, whose rows belong to a user and hold a digest, a contact, and
 * creation, expiry and closing times. Down drops the table before touching Users, which discards
 * the stored links, avatar URLs and last-sent times.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class ProfileAndRecovery : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<string>(
                name: "FacebookAvatarUrl",
                table: "Users",
                type: "TEXT",
                nullable: false,
                defaultValue: "");

            // Existing users get NULL, meaning no send time is recorded, so a check on the time
            // since the last link must handle that case.
            migrationBuilder.AddColumn<DateTime>(
                name: "LastLinkSentAt",
                table: "Users",
                type: "TEXT",
                nullable: true);

            // ClosedAt is the one column that accepts NULL, so a link can be stored before it is
            // closed. The others have no database default, so an insert has to supply them, except
            // for the generated Id.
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
                    // Deleting a user deletes that user's links in the same operation, so no link
                    // can outlive its account.
                    table.ForeignKey(
                        name: "FK_RecoveryLinks_Users_UserId",
                        column: x => x.UserId,
                        principalTable: "Users",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // A lookup by digest returns one row at most, and storing the same digest twice fails.
            migrationBuilder.CreateIndex(
                name: "IX_RecoveryLinks_TokenDigest",
                table: "RecoveryLinks",
                column: "TokenDigest",
                unique: true);

            // Keeps one user's links in time order, which suits finding the newest or counting
            // those made since a given moment.
            migrationBuilder.CreateIndex(
                name: "IX_RecoveryLinks_UserId_CreatedAt",
                table: "RecoveryLinks",
                columns: new[] { "UserId", "CreatedAt" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The foreign key and both indexes disappear with the table, so they need no drop
            // calls of their own.
            migrationBuilder.DropTable(
                name: "RecoveryLinks");

            migrationBuilder.DropColumn(
                name: "FacebookAvatarUrl",
                table: "Users");

            migrationBuilder.DropColumn(
                name: "LastLinkSentAt",
                table: "Users");
        }
    }
}
